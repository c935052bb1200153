/*
 * Checks the colour and stripes on the materials of walls and bricks, with the high-contrast
 * setting off, switched during play, and stored before the build. Tower makes a still tower of
 * twelve plain rows, the tests turn chosen parts into walls, and the two helpers read back the
 * shared materials. The setting reaches the scene either through the store before the build or
 * through PlayerSettings.Instance afterwards.
 */
using Plunge.Device;
using Plunge.Engine.Mathematics;
using Plunge.Engine.Rendering;
using Plunge.Profile;
using Plunge.Road;

namespace Plunge.Tests.Road;

/// <summary>
/// Walls stand out by more than their darkness: they are striped in the run's wall colour, and
/// the high-contrast look gives them near-white stripes and lifts every row's bricks toward
/// white, on the standing tower at once and on every tower built after.
/// </summary>
public class TowerLookTests
{
    /// <summary>
    /// The setting is stored in the prepare step so that the first build already finds it;
    /// PlayerSettings.Instance is used only once a scene exists.
    /// </summary>
    private static PlayScene Tower(bool highContrast = false) =>
        PlayScene.StillTower(PlayScene.Plain(12), prepare: w => { if (highContrast) w.Services.Store.SetInt(ProfileKeys.HighContrast, 1); });

    /// <summary>
    /// Reads part 0 without checking its kind, so a test must first make that part a wall.
    /// </summary>
    private static Material WallMaterial(PlayScene play, int row) =>
        play.Rows[row].m_parts[0].GetComponent<MeshRenderer>()!.SharedMaterial!;

    /// <summary>
    /// Takes the first part that is not a wall and throws if the row has none, so a row needs at
    /// least one brick left.
    /// </summary>
    private static Material BrickMaterial(PlayScene play, int row) =>
        play.Rows[row].m_parts.First(p => !p.IsWall()).GetComponent<MeshRenderer>()!.SharedMaterial!;

    [Fact]
    public void Walls_are_striped_in_the_runs_wall_colour_and_bricks_are_plain_in_their_rows_colour()
    {
        var play = Tower();
        var wallColour = new Color(0.1f, 0.12f, 0.2f);
        // A 1 in the mask makes a wall and a 0 a brick, so parts 0 and 1 become walls and the
        // first brick is part 2.
        play.Rows[3].SetMask([1, 1, 0, 0, 0, 0, 0, 0, 0, 0], play.Rows[3].m_c1, wallColour);

        var wall = WallMaterial(play, 3);
        Assert.Equal((wallColour, TowerLook.WallStripes), (wall.Color, wall.Stripes));
        Assert.Equal(0f, BrickMaterial(play, 3).Stripes);
        Assert.Equal(play.Rows[3].m_c1, BrickMaterial(play, 3).Color);
    }

    [Fact]
    public void The_high_contrast_look_brightens_the_walls_stripes_and_lifts_the_bricks_at_once_and_back()
    {
        var play = Tower();
        play.WallUp(3, 0, 1);
        var wall = WallMaterial(play, 3);
        var wallColour = wall.Color;
        // The material objects are collected before the switch and read again after it, so the
        // test passes only if the look changes those same materials in place; handing the parts
        // new ones would fail.
        var bricks = Enumerable.Range(0, play.Rows.Length).Select(r => (Row: play.Rows[r], Material: BrickMaterial(play, r))).ToList();

        PlayerSettings.Instance!.HighContrast = true;

        Assert.Equal((wallColour, TowerLook.HighContrastWallStripes), (wall.Color, wall.Stripes));
        foreach (var (row, material) in bricks)
        {
            // The lift starts from the row's own colour m_c1, not from the material's current
            // colour, which is why switching back can restore it exactly.
            Assert.Equal(Color.Lerp(row.m_c1, Color.White, TowerLook.HighContrastBrickLift), material.Color);
            Assert.True(Contrast.Luminance(material.Color) > Contrast.Luminance(row.m_c1), "the bricks are lifted toward white");
        }

        PlayerSettings.Instance.HighContrast = false;

        // The wall's colour stays the same throughout; only its stripe strength goes up and comes
        // back.
        Assert.Equal((wallColour, TowerLook.WallStripes), (wall.Color, wall.Stripes));
        foreach (var (row, material) in bricks) Assert.Equal(row.m_c1, material.Color);
    }

    [Fact]
    public void A_tower_built_with_the_high_contrast_look_on_wears_it_from_its_first_frame_and_so_does_the_next()
    {
        var play = Tower(highContrast: true);
        // This wall is made after the build, so a part that turns into a wall later must pick up
        // the high-contrast stripes too.
        play.WallUp(3, 0, 1);
        Assert.Equal(TowerLook.HighContrastWallStripes, WallMaterial(play, 3).Stripes);
        Assert.Equal(Color.Lerp(play.Rows[0].m_c1, Color.White, TowerLook.HighContrastBrickLift), BrickMaterial(play, 0).Color);

        // The restart builds new rows with nothing set again, so the look must come from the
        // setting that is still on.
        play.Restart();

        Assert.Equal(Color.Lerp(play.Rows[0].m_c1, Color.White, TowerLook.HighContrastBrickLift), BrickMaterial(play, 0).Color);
    }
}
