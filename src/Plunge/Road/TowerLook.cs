using Plunge.Engine.Mathematics;

namespace Plunge.Road;

/// <summary>
/// How the tower's walls stand out from its bricks for every player, one who cannot tell the
/// theme's colours apart too: the walls are dark and striped, so they read by their pattern
/// whatever the bricks' hue; the high-contrast look gives them near-white stripes and lifts the
/// bricks toward white, so walls and bricks also lie far apart in lightness. The walls keep the
/// run's wall colour, a near-black in every theme.
/// </summary>
public static class TowerLook
{
    /// <summary>How far the walls' stripes lift the wall colour toward white in the usual look.</summary>
    public const float WallStripes = 0.32f;

    /// <summary>How far the walls' stripes lift toward white in the high-contrast look.</summary>
    public const float HighContrastWallStripes = 0.85f;

    /// <summary>The share of the way toward white that the high-contrast look lifts every brick colour.</summary>
    public const float HighContrastBrickLift = 0.3f;

    /// <summary>The walls' stripes in the look asked for.</summary>
    public static float Stripes(bool highContrast) => highContrast ? HighContrastWallStripes : WallStripes;

    /// <summary>The colour a row's bricks show, from the colour the road gives the row.</summary>
    public static Color Brick(Color brick, bool highContrast) =>
        highContrast ? Color.Lerp(brick, Color.White, HighContrastBrickLift).WithAlpha(brick.A) : brick;
}
