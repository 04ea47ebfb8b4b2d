/*
 * Writes a snapshot of the running game into an in-memory JSON object and returns it as a string,
 * reading scene, clock, preferences and bridge log from the app it is given. Sections come out in
 * a fixed order and preferences are sorted ordinally by key, so two dumps can be compared as text.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using TalonOps.Engine;

namespace TalonOps.Game.Automation;

/// <summary>The game's state as one line of JSON: scene, open panels, time scale, preferences and recent bridge commands.</summary>
public static class StateDump
{
    public const int RecentCommands = 20;

    public static string Json(GameApp app, int line)
    {
        var world = app.World;
        using var ms = new MemoryStream();
        // The relaxed encoder leaves non-ASCII text and characters such as & readable. The block
        // matters too: disposing the writer flushes it into ms, so ToArray has to stay after the
        // closing brace.
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            w.WriteStartObject();
            w.WriteNumber("line", line);
            w.WriteString("scene", world.Scenes.ActiveSceneName);
            w.WriteStartArray("panels");
            foreach (var p in ScriptCondition.OpenPanels()) w.WriteStringValue(p);
            w.WriteEndArray();
            w.WriteNumber("timescale", world.Time.TimeScale);
            w.WriteString("now", world.Clock.Now.ToString("o", CultureInfo.InvariantCulture));
            w.WriteStartObject("prefs");
            foreach (var e in world.Prefs.All().OrderBy(e => e.Key, StringComparer.Ordinal))
            {
                switch (e.Type)
                {
                    case PrefType.Int:
                        w.WriteNumber(e.Key, Convert.ToInt32(e.Value, CultureInfo.InvariantCulture));
                        break;
                    case PrefType.Float:
                        float f = Convert.ToSingle(e.Value, CultureInfo.InvariantCulture);
                        // JSON has no NaN or infinity and WriteNumber throws on them, so such a
                        // value becomes null and its key stays visible.
                        if (float.IsFinite(f)) w.WriteNumber(e.Key, f);
                        else w.WriteNull(e.Key);
                        break;
                    default:
                        w.WriteString(e.Key, (string)e.Value);
                        break;
                }
            }
            w.WriteEndObject();
            w.WriteStartArray("sent");
            var sent = app.Bridge.Sent;
            // With 25 commands sent, i runs from 5 to 24, oldest first; with 3 sent, 3 - 20 is
            // negative and Max starts it at 0.
            for (int i = Math.Max(0, sent.Count - RecentCommands); i < sent.Count; i++)
            {
                w.WriteStartArray();
                w.WriteStringValue(sent[i].Command);
                w.WriteStringValue(sent[i].Param);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }
}
