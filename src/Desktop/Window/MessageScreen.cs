using System.Numerics;
using Raylib_cs;

namespace TalonOps.Desktop.Window;

/// <summary>
/// A small dialog in the open window with a message and a Quit button, for a start that was refused
/// or a game that stopped. It needs nothing of the game: Raylib's own font draws it.
/// </summary>
public static class MessageScreen
{
    private const int FontSize = 20;
    private const int DialogWidth = 760;

    /// <summary>Shows the dialog until Quit, Enter, Escape or the window's close button (or <paramref name="frames"/> frames).</summary>
    public static void Show(string title, string message, int? frames, string? screenshot)
    {
        var lines = Wrap(message, DialogWidth - 64);
        int drawn = 0;
        while (!Raylib.WindowShouldClose())
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            int dh = 150 + lines.Count * (FontSize + 6);
            var dialog = new Rectangle((w - DialogWidth) / 2f, (h - dh) / 2f, DialogWidth, dh);
            var quit = new Rectangle(dialog.X + dialog.Width / 2 - 80, dialog.Y + dh - 64, 160, 44);
            var mouse = Raylib.GetMousePosition();
            bool over = Raylib.CheckCollisionPointRec(mouse, quit);
            if ((over && Raylib.IsMouseButtonReleased(MouseButton.Left))
                || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.Escape))
                break;

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(12, 16, 24, 255));
            Raylib.DrawRectangleRounded(dialog, 0.08f, 8, new Color(0x1B, 0x24, 0x33, 255));
            Raylib.DrawRectangleRoundedLinesEx(dialog, 0.08f, 8, 2, new Color(0xF2, 0xA5, 0x16, 255));
            Raylib.DrawText(title, (int)dialog.X + 32, (int)dialog.Y + 24, 28, new Color(0xF2, 0xA5, 0x16, 255));
            for (int i = 0; i < lines.Count; i++)
                Raylib.DrawText(lines[i], (int)dialog.X + 32, (int)dialog.Y + 72 + i * (FontSize + 6), FontSize, Color.RayWhite);
            Raylib.DrawRectangleRounded(quit, 0.3f, 8, over ? new Color(0xFF, 0xB8, 0x3A, 255) : new Color(0xF2, 0xA5, 0x16, 255));
            int tw = Raylib.MeasureText("Quit", 22);
            Raylib.DrawText("Quit", (int)(quit.X + (quit.Width - tw) / 2), (int)quit.Y + 11, 22, new Color(0x1B, 0x24, 0x33, 255));
            drawn++;
            bool last = frames is { } n && drawn >= n;
            if (screenshot is not null && (last || (frames is null && drawn == 1)))
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, Path.GetFullPath(screenshot));
                Raylib.UnloadImage(image);
            }
            Raylib.EndDrawing();
            if (last) break;
        }
    }

    /// <summary>Breaks the text at spaces (or anywhere in a word too long for a line) to fit <paramref name="width"/> pixels.</summary>
    private static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (Raylib.MeasureText(candidate, FontSize) <= width) { line = candidate; continue; }
            if (line.Length > 0) lines.Add(line);
            line = word;
            while (Raylib.MeasureText(line, FontSize) > width && line.Length > 1)
            {
                int cut = line.Length - 1;
                while (cut > 1 && Raylib.MeasureText(line[..cut], FontSize) > width) cut--;
                lines.Add(line[..cut]);
                line = line[cut..];
            }
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
