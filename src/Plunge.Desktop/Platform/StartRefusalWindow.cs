using System.Numerics;
using Plunge.Desktop.Drawing;
using Raylib_cs;

namespace Plunge.Desktop.Platform;

/// <summary>
/// A small window that tells the player why the game cannot start (another copy holds the data
/// folder, the folder cannot be written): a player who started the game from the desktop's menu
/// never sees standard error. It shows the reason under a heading, with a Close button, and stays
/// until the player closes it (the button, Enter, Esc or the window's own close button) or, in a
/// run given a number of frames, for that many frames.
/// </summary>
public static class StartRefusalWindow
{
    /// <summary>The heading over the reason.</summary>
    public const string Heading = "Plunge cannot start";

    /// <summary>The label of the button that closes the window.</summary>
    public const string CloseLabel = "Close";

    /// <summary>The window's background.</summary>
    public static readonly Color Background = new(30, 36, 46, 255);

    /// <summary>The colour of the heading and the reason.</summary>
    public static readonly Color TextColor = new(236, 239, 244, 255);

    /// <summary>The Close button's colour.</summary>
    public static readonly Color ButtonColor = new(58, 148, 214, 255);

    private const int Width = 560;
    private const int Margin = 28;
    private const int HeadingSize = 30;
    private const int TextSize = 20;
    private const int LineGap = 6;
    private const int ButtonWidth = 132;
    private const int ButtonHeight = 44;
    private const int FramesPerSecond = 30;
    private const float Spacing = 1f;

    /// <summary>
    /// Shows <paramref name="reason"/> until the player closes the window, or for
    /// <paramref name="frames"/> frames when given, writing the last one to
    /// <paramref name="screenshotPath"/> when given. False when no window can be opened here
    /// (no display), so the caller's standard error is all there is.
    /// </summary>
    public static bool Show(string reason, int? frames = null, string? screenshotPath = null)
    {
        using (var display = DisplayProbe.Connect(out _))
        {
            if (display is null) return false;
            GameWindow.KeepGraphicsLibraryLoaded();
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
            Raylib.InitWindow(Width, Width / 2, GameWindow.Title);
        }
        if (!Raylib.IsWindowReady()) return false;
        try
        {
            AppIcon.ApplyToWindow();
            Raylib.SetTargetFPS(FramesPerSecond);
            using var font = UiFont.Load(new FontLocator().Candidates());
            var lines = Wrap(font.Font, reason, TextSize, Width - 2 * Margin);
            int height = Margin + HeadingSize + Margin / 2 + lines.Count * (TextSize + LineGap) + Margin + ButtonHeight + Margin;
            Raylib.SetWindowSize(Width, height);
            var button = new Rectangle(Width - Margin - ButtonWidth, height - Margin - ButtonHeight, ButtonWidth, ButtonHeight);
            for (int frame = 1; !ClosedBy(button) && (frames is null || frame <= frames); frame++)
            {
                Raylib.BeginDrawing();
                Draw(font.Font, lines, button);
                if (frame == frames && screenshotPath is not null) ScreenCapture.Save(screenshotPath);
                Raylib.EndDrawing();
            }
            return true;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static bool ClosedBy(Rectangle button) =>
        Raylib.WindowShouldClose()
        || Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter) || Raylib.IsKeyPressed(KeyboardKey.Space)
        || (Raylib.IsMouseButtonReleased(MouseButton.Left) && Raylib.CheckCollisionPointRec(Raylib.GetMousePosition(), button));

    private static void Draw(Font font, IReadOnlyList<string> lines, Rectangle button)
    {
        Raylib.ClearBackground(Background);
        Raylib.DrawTextEx(font, Heading, new Vector2(Margin, Margin), HeadingSize, Spacing, TextColor);
        float y = Margin + HeadingSize + Margin / 2;
        foreach (string line in lines)
        {
            Raylib.DrawTextEx(font, line, new Vector2(Margin, y), TextSize, Spacing, TextColor);
            y += TextSize + LineGap;
        }
        Raylib.DrawRectangleRounded(button, 0.3f, 8, ButtonColor);
        var label = Raylib.MeasureTextEx(font, CloseLabel, TextSize, Spacing);
        Raylib.DrawTextEx(font, CloseLabel, new Vector2(button.X + (button.Width - label.X) / 2, button.Y + (button.Height - label.Y) / 2), TextSize, Spacing, TextColor);
    }

    /// <summary>The text broken at spaces into lines no wider than <paramref name="width"/> (a word longer than that gets a line of its own).</summary>
    private static List<string> Wrap(Font font, string text, float size, float width)
    {
        var lines = new List<string>();
        string line = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, longer, size, Spacing).X > width)
            {
                lines.Add(line);
                longer = word;
            }
            line = longer;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
