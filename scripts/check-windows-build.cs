#:project ../src/Plunge.Desktop/Plunge.Desktop.csproj
// Reads what the Windows build left behind under Wine (scripts/check-windows.sh): the screenshot
// of its window must show the level in that level's colour theme, read as the look tests read the
// window (the background's gradient down the window's left edge, the ball's colour in the middle
// column), and plunge.exe must carry every picture of the game's icon as the icon code draws it.
// Exit 0 when all hold, else 1 with a line for each thing that does not.
// Usage: dotnet run scripts/check-windows-build.cs -- PLUNGE.EXE SCREENSHOT.PNG LEVEL
using Plunge.Scene;
using Plunge.Desktop.Platform;
using Raylib_cs;

const float backgroundTolerance = 0.05f;
const float ballTolerance = 0.25f;
const int ballPixelsAtLeast = 6;

if (args.Length != 3 || !int.TryParse(args[2], out int level) || level < 1)
{
    Console.Error.WriteLine("usage: dotnet run scripts/check-windows-build.cs -- PLUNGE.EXE SCREENSHOT.PNG LEVEL");
    return 2;
}
string program = args[0];
string screenshot = args[1];
var problems = new List<string>();

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
var picture = File.Exists(screenshot) ? Raylib.LoadImage(screenshot) : default;
if (picture.Width == 0)
{
    problems.Add($"no picture could be read from '{screenshot}'");
}
else
{
    var themes = ThemeTable.Themes();
    var theme = themes[level % themes.Count];
    // The window's left edge is clear of the tower and the windows from top to bottom.
    Expect(At(3, 1), theme.colBG1, backgroundTolerance, "the top of the background");
    Expect(At(3, picture.Height - 2), theme.colBG2, backgroundTolerance, "the bottom of the background");
    int ballPixels = 0;
    for (int y = picture.Height / 4; y < picture.Height * 3 / 4; y += 2)
        if (Near(At(picture.Width / 2, y), theme.colBall, ballTolerance)) ballPixels++;
    if (ballPixels < ballPixelsAtLeast) problems.Add($"the ball's colour {theme.colBall} shows in only {ballPixels} pixels of the middle column");
    Raylib.UnloadImage(picture);
}

byte[] exe = File.Exists(program) ? File.ReadAllBytes(program) : [];
if (exe.Length == 0) problems.Add($"no program at '{program}'");
var pictures = AppIcon.WindowsIconPictures();
for (int i = 0; i < pictures.Count; i++)
    if (exe.Length > 0 && exe.AsSpan().IndexOf(pictures[i]) < 0)
        problems.Add($"{Path.GetFileName(program)} does not carry the game's icon at {AppIcon.WindowsIconSizes[i]} px");

foreach (string problem in problems) Console.Error.WriteLine("check: " + problem);
return problems.Count == 0 ? 0 : 1;

Plunge.Engine.Mathematics.Color At(int x, int y)
{
    var c = Raylib.GetImageColor(picture, x, y);
    return new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}

static bool Near(Plunge.Engine.Mathematics.Color a, Plunge.Engine.Mathematics.Color b, float tolerance) =>
    MathF.Abs(a.R - b.R) <= tolerance && MathF.Abs(a.G - b.G) <= tolerance && MathF.Abs(a.B - b.B) <= tolerance;

void Expect(Plunge.Engine.Mathematics.Color seen, Plunge.Engine.Mathematics.Color expected, float tolerance, string what)
{
    if (!Near(seen, expected, tolerance)) problems.Add($"{what} should be {expected} but is {seen}");
}
