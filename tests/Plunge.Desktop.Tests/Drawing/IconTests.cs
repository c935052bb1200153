using System.Numerics;
using Plunge.Desktop.Tests.Fixtures;
using Plunge.Desktop.Tests.Support;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Services.Logging;
using Plunge.Engine.UI;

namespace Plunge.Desktop.Tests.Drawing;

/// <summary>
/// The icon sheet drawn by the program and read back from its screenshot: every pictogram stays
/// inside its square, inks a fair part of it at both sizes, the symmetric ones are symmetric, and
/// the focus ring and the pressed state show where they must.
/// </summary>
public sealed class IconTests(IconTests.Shot shot) : IClassFixture<IconTests.Shot>
{
    private const float InkTolerance = 0.2f;
    private readonly Picture _picture = shot.Picture;
    private readonly World _world = shot.World;

    /// <summary>
    /// The sheet run once for all the checks. Set PLUNGE_ICON_SHOT to a file name to keep the
    /// picture for a look.
    /// </summary>
    public sealed class Shot : IDisposable
    {
        private readonly TempFolder _data = new();

        public Shot()
        {
            World? built = null;
            string shot = Environment.GetEnvironmentVariable("PLUNGE_ICON_SHOT") ?? _data.File("icons.png");
            int exit = HostProgram.Run(["--frames", "6", "--screenshot", shot, "--data-dir", _data.Path], (world, context) =>
            {
                IconSheet.Build(world);
                built = world;
                world.CreateObject("Probe").AddComponent(new FrameProbe().At(3, w =>
                {
                    Assert.True(w.Ui.Navigation.SetFocus(Find(w, IconSheet.FocusedButton).GetComponent<Button>()!));
                    w.Ui.PointerDown(RectOf(w, "PressedButton").Center, pointerId: 9);
                }));
            }, TextWriter.Null, TextWriter.Null, new MemoryLog());
            Assert.Equal(0, exit);
            World = built!;
            Picture = new Picture(shot);
        }

        public World World { get; }
        public Picture Picture { get; }

        public void Dispose()
        {
            Picture.Dispose();
            _data.Dispose();
        }
    }

    public static TheoryData<UiIcon, float> Icons()
    {
        var data = new TheoryData<UiIcon, float>();
        foreach (var icon in Enum.GetValues<UiIcon>())
        {
            data.Add(icon, IconSheet.LargeSize);
            data.Add(icon, IconSheet.SmallSize);
        }
        return data;
    }

    [DisplayTheory]
    [MemberData(nameof(Icons))]
    public void Each_icon_inks_a_fair_part_of_its_square_and_nothing_outside_it(UiIcon icon, float size)
    {
        var rect = RectOf(_world, (size == IconSheet.LargeSize ? "Large" : "Small") + icon);
        int inside = 0, total = 0;
        for (int y = (int)rect.Y; y < (int)rect.Bottom; y++)
            for (int x = (int)rect.X; x < (int)rect.Right; x++, total++)
                if (IsInk(x, y)) inside++;
        int outside = 0;
        // A frame two pixels out from the square, all round.
        for (int x = (int)rect.X - 2; x <= (int)rect.Right + 1; x++)
            outside += (IsInk(x, (int)rect.Y - 2) ? 1 : 0) + (IsInk(x, (int)rect.Bottom + 1) ? 1 : 0);
        for (int y = (int)rect.Y - 2; y <= (int)rect.Bottom + 1; y++)
            outside += (IsInk((int)rect.X - 2, y) ? 1 : 0) + (IsInk((int)rect.Right + 1, y) ? 1 : 0);

        float coverage = inside / (float)total;
        float least = icon == UiIcon.Slash ? 0.06f : 0.10f;
        Assert.InRange(coverage, least, 0.7f);
        Assert.Equal(0, outside);
    }

    [DisplayTheory]
    [InlineData(UiIcon.Star)]
    [InlineData(UiIcon.Gear)]
    [InlineData(UiIcon.Close)]
    [InlineData(UiIcon.Pause)]
    [InlineData(UiIcon.Vibration)]
    [InlineData(UiIcon.Bag)]
    public void Symmetric_icons_mirror_left_to_right(UiIcon icon)
    {
        var rect = RectOf(_world, "Large" + icon);
        int left = (int)rect.X, right = (int)rect.Right - 1;
        // Edges that fall between pixels round one way on both sides: the mirror line may stand half a pixel off.
        var (ink, mismatched) = Enumerable.Range(0, 2).Select(shift => Mirror(rect, left + right + shift)).MinBy(r => r.Mismatched);
        Assert.True(mismatched <= ink * 0.03f, $"{icon}: {mismatched} of {ink} inked pixels have no mirror image");
    }

    /// <summary>Inked pixels of the square, and how many of them differ from the pixel at <paramref name="sum"/> - x.</summary>
    private (int Ink, int Mismatched) Mirror(ScreenRect rect, int sum)
    {
        int ink = 0, mismatched = 0;
        for (int y = (int)rect.Y; y < (int)rect.Bottom; y++)
            for (int x = (int)rect.X; x < (int)rect.Right; x++)
            {
                bool here = IsInk(x, y);
                if (here) ink++;
                if (here != IsInk(sum - x, y)) mismatched++;
            }
        return (ink, mismatched);
    }

    [DisplayFact]
    public void The_focused_button_wears_a_white_ring_just_outside_it_and_the_pressed_one_is_darker()
    {
        var focused = RectOf(_world, IconSheet.FocusedButton);
        var other = RectOf(_world, "GearButton");
        // The ring stands about nine pixels out from a button of this size; the middle of each side is checked.
        const float ringOffset = 9f;
        foreach (var (rect, ringed) in new[] { (focused, true), (other, false) })
        {
            var points = new[]
            {
                new Vector2(rect.X - ringOffset, rect.Center.Y), new Vector2(rect.Right + ringOffset - 1f, rect.Center.Y),
                new Vector2(rect.Center.X, rect.Y - ringOffset), new Vector2(rect.Center.X, rect.Bottom + ringOffset - 1f),
            };
            foreach (var p in points)
                Assert.True(Picture.Near(_picture.At(p), Color.White, 0.1f) == ringed, $"ring at {p}: {_picture.At(p)}");
        }

        var pressed = RectOf(_world, "PressedButton");
        var shade = _picture.At(new Vector2(pressed.X + 12f, pressed.Center.Y));
        var c = IconSheet.ButtonColor;
        Assert.True(Picture.Near(shade, new Color(c.R * 0.75f, c.G * 0.75f, c.B * 0.75f), 0.05f), $"pressed shade {shade}");
    }

    private bool IsInk(int x, int y) => Picture.Near(_picture.At(x, y), IconSheet.Ink, InkTolerance);

    private static SceneObject Find(World world, string name)
    {
        var stack = new Stack<SceneObject>(world.Roots);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.Name == name) return o;
            foreach (var child in o.Children) stack.Push(child);
        }
        throw new InvalidOperationException($"no '{name}'");
    }

    private static ScreenRect RectOf(World world, string name) => Find(world, name).GetComponent<RectTransform>()!.GetScreenRect();
}
