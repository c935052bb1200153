using System.Globalization;
using System.Numerics;
using Plunge.Effects;
using Plunge.Engine.Core;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Engine.UI;
using Plunge.Scene;
using Plunge.Skins;

namespace Plunge.Gameplay;

/// <summary>
/// The points of a kill in fire, shown by the ball: a short "+2" on a dark plate that rises and
/// fades. A burning ball breaks a row every few frames, so a few pops take turns, the newest
/// taking the place of the oldest. They move by the game's clock here, eased as the effects ease:
/// an effect for every kill would allocate in the busiest frames of play, and these allocate nothing.
/// </summary>
public class PointPops : Component
{
    /// <summary>How many pops can show at once.</summary>
    public const int Count = 5;

    /// <summary>Seconds a pop shows, from the kill.</summary>
    public const float LifeSeconds = 0.55f;

    /// <summary>How far a pop rises over its life, in reference pixels.</summary>
    public const float Rise = 150f;

    /// <summary>The share of its life after which a pop fades out.</summary>
    public const float FadeFrom = 0.5f;

    /// <summary>Where a pop starts from the ball's centre on the screen, in reference pixels (y down): to its right, a little above.</summary>
    public static readonly Vector2 BesideBall = new(140f, -60f);

    private static readonly Vector2 PlateSize = new(150f, 96f);
    private const float FontSize = 64f;
    // Points up to this many have their words made ahead of the kills that show them.
    private const int KnownPoints = 9;
    private static readonly Color Ink = BGColor.HexToColor("#FFD23F");

    /// <summary>The ball the pops stand by; set by the scene.</summary>
    public SceneObject? Ball;

    /// <summary>The camera the ball is seen through; set by the scene.</summary>
    public Camera? Camera;

    private readonly Shown[] _pops = new Shown[Count];
    private readonly string[] _words = new string[KnownPoints + 1];

    /// <summary>One pop: its rectangle, its word and plate, the plate's own alpha, when it was born and where.</summary>
    private struct Shown
    {
        public RectTransform Rect;
        public Text Word;
        public Image Plate;
        public float PlateAlpha;
        public float Born;
        public Vector2 From;
    }

    /// <summary>Builds the pops under <paramref name="hud"/>, hidden, to stand by <paramref name="ball"/> as <paramref name="camera"/> sees it.</summary>
    public static PointPops Create(SceneObject hud, SceneObject ball, Camera camera)
    {
        var layer = UiBuilder.Stretched(hud, "Points");
        var pops = layer.AddComponent(new PointPops { Ball = ball, Camera = camera });
        for (int i = 0; i < Count; i++)
        {
            var obj = UiBuilder.Rect(layer, "Pop", Vector2.Zero, Vector2.Zero, PlateSize);
            var plate = UiBuilder.Image(obj, UiKit.Night, UiSprite.RoundedRectangle(PlateSize.Y / 2f));
            var word = UiBuilder.Text(obj, "", FontSize, Ink);
            pops._pops[i] = new Shown { Rect = obj.GetComponent<RectTransform>()!, Word = word, Plate = plate, PlateAlpha = plate.Alpha, Born = float.NegativeInfinity };
            obj.SetActive(false);
        }
        return pops;
    }

    /// <summary>Shows "+<paramref name="points"/>" by the ball, in the place of the oldest pop; nothing when the ball is behind the camera.</summary>
    public void Pop(int points)
    {
        if (Ball is null || Camera is null) return;
        var seen = Camera.WorldToViewportPoint(Ball.Position);
        if (seen.Z <= 0f) return;
        int oldest = 0;
        for (int i = 1; i < _pops.Length; i++)
            if (_pops[i].Born < _pops[oldest].Born) oldest = i;
        ref var pop = ref _pops[oldest];
        if (pop.Rect is null) return;
        // The viewport counts y up from the bottom; the UI counts it down from the top.
        var at = new Vector2(Math.Clamp(seen.X, 0f, 1f), Math.Clamp(1f - seen.Y, 0f, 1f));
        pop.Rect.SetAnchors(at, at);
        pop.From = BesideBall;
        pop.Born = Time.Time;
        pop.Word.Value = Word(points);
        Place(ref pop, 0f);
        pop.Rect.SceneObject.SetActive(true);
    }

    protected override void OnFrame()
    {
        float now = Time.Time;
        for (int i = 0; i < _pops.Length; i++)
        {
            ref var pop = ref _pops[i];
            if (pop.Rect is null || !pop.Rect.SceneObject.ActiveSelf) continue;
            float age = (now - pop.Born) / LifeSeconds;
            if (age >= 1f) pop.Rect.SceneObject.SetActive(false);
            else Place(ref pop, age);
        }
    }

    /// <summary>Puts a pop where it stands at <paramref name="age"/> (0 to 1 of its life): risen on the effects' ease-out curve, faded over the end.</summary>
    private static void Place(ref Shown pop, float age)
    {
        float risen = Effect.EaseOut(age);
        pop.Rect.AnchoredPosition = pop.From - new Vector2(0f, Rise * risen);
        float alpha = age <= FadeFrom ? 1f : 1f - (age - FadeFrom) / (1f - FadeFrom);
        pop.Word.Alpha = alpha;
        pop.Plate.Alpha = pop.PlateAlpha * alpha;
    }

    private string Word(int points)
    {
        if (points < 0 || points > KnownPoints) return "+" + points.ToString(CultureInfo.InvariantCulture);
        return _words[points] ??= "+" + points.ToString(CultureInfo.InvariantCulture);
    }
}
