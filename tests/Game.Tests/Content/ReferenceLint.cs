using System.Collections;
using System.Reflection;
using TalonOps.Engine;
using TalonOps.Game.Levels;
using TalonOps.Game.Mission;

namespace TalonOps.Game.Tests.Content;

/// <summary>
/// Finds the object references a built piece of content leaves unset: every public field or settable
/// property of a game or shooter component that holds an object, a component or a list of them, and
/// is null (or holds a null) where the game reads it. The fields below are the only ones that may stay empty, each for its reason.
/// </summary>
public static class ReferenceLint
{
    private static readonly Func<Component, bool> Always = _ => true;

    /// <summary>"Type.field" → when a null there is fine.</summary>
    private static readonly Dictionary<string, Func<Component, bool>> MayBeEmpty = new()
    {
        // Filled by the game while it runs (on waking, starting, or when the moment comes), not by a builder.
        ["BasePanel.canvasGroup"] = Always,
        ["BasePanel.panelCanvasGroup"] = Always,
        ["GamePanel.player"] = Always,
        ["GirdImg.reward"] = Always,
        ["ChaseCamera.Target"] = Always,
        ["ControlPanel.anim"] = Always,
        ["CheckpointController.CurrentCheckpoint"] = Always,
        ["CutSceneBombHandler.Character"] = Always,
        ["CuTsceneHeli.DummySittingCommando"] = Always,
        ["CuTsceneHeli.DummyDroppingCommando"] = Always,
        ["LookAtTargetController.Target"] = Always,
        ["Gameplay_Script_Handler.Xptext"] = Always,
        ["Gameplay_Script_Handler.XpNewText"] = Always,
        ["Gameplay_Script_Handler.PauseTextBox"] = Always,
        ["Gameplay_Script_Handler.PauseTextPart2"] = Always,
        // Optional by design: the game checks for them and does without.
        ["ControlPanel.MusicSound"] = Always,
        ["PlayerControl.characterController"] = Always,
        ["MapAndBriefCaseHandler.ArrowBrief"] = Always,
        ["MapAndBriefCaseHandler.ArrowMap"] = Always,
        ["Enemy.Target"] = Always, // an enemy without its own target hunts the world's player
        ["Menus_Script_Handler.settings_Dialoug"] = Always, // both menus share the settings panel
        // Read only in some missions or on some parts.
        ["Gameplay_Script_Handler.totalLevels"] = c => ((Gameplay_Script_Handler)c).totalLevels.Skip(1).All(r => r is not null),
        ["LevelModel.cutSceneObj"] = c => !((LevelModel)c).hasCutScene,
        ["LevelModel.LandSceneObj"] = Always,
        ["LevelModel.PickupItemAfterKillingEnemies"] = _ => Gameplay_Script_Handler.gsh?.Mission?.FollowUpTask is null,
        ["LocationDamage.headShotText"] = c => ((LocationDamage)c).headShot is null,
    };

    /// <summary>"Path: Type.field" for every reference left unset under <paramref name="roots"/>.</summary>
    public static List<string> Unset(IEnumerable<GameObject> roots)
    {
        var found = new List<string>();
        var components = new List<Component>();
        foreach (var root in roots)
        {
            components.Clear();
            root.GetComponentsInChildren(components, includeInactive: true);
            foreach (var c in components)
            {
                var type = c.GetType();
                if (!Ours(type)) continue;
                foreach (var m in Settable(type))
                {
                    var (memberType, value) = m switch
                    {
                        FieldInfo f => (f.FieldType, f.GetValue(c)),
                        PropertyInfo p => (p.PropertyType, p.GetValue(c)),
                        _ => throw new InvalidOperationException(),
                    };
                    if (!HoldsReferences(memberType, out bool list)) continue;
                    bool empty = value is null || (list && ((IEnumerable)value).Cast<object?>().Any(x => x is null));
                    if (!empty || Allowed(m, c)) continue;
                    found.Add($"{c.GameObject.Path}: {type.Name}.{m.Name}{(value is null ? "" : " holds a null")}");
                }
            }
        }
        return found;
    }

    private static bool Allowed(MemberInfo m, Component c) =>
        MayBeEmpty.TryGetValue(m.DeclaringType!.Name + "." + m.Name, out var ok) && ok(c);

    /// <summary>What a builder sets: public fields, and public properties with a public setter, of the game's own types.</summary>
    private static IEnumerable<MemberInfo> Settable(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        foreach (var f in type.GetFields(flags)) yield return f;
        foreach (var p in type.GetProperties(flags))
            if (p.SetMethod is { IsPublic: true } && p.GetIndexParameters().Length == 0 && Ours(p.DeclaringType!)) yield return p;
    }

    private static bool Ours(Type t) => t.Assembly == typeof(GameApp).Assembly || t.Assembly == typeof(TalonOps.Shooter.Enemy).Assembly;

    private static bool IsObject(Type t) => typeof(GameObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t);

    private static bool HoldsReferences(Type t, out bool list)
    {
        list = t.IsArray ? IsObject(t.GetElementType()!)
            : t.IsGenericType && typeof(IEnumerable).IsAssignableFrom(t) && t.GetGenericArguments() is [var item] && IsObject(item);
        return list || IsObject(t);
    }
}
