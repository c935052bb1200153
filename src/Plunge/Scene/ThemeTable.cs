using Plunge.Engine.Mathematics;
using Plunge.Skins;

namespace Plunge.Scene;

/// <summary>
/// The colour themes, one per level in turn. Each keeps the ball, the bricks, the walls and the
/// background clearly apart: a light gradient behind saturated bricks, a ball of the
/// complementary hue, and near-black walls. The first wall of a run fixes the wall colour for
/// the whole run, so every theme's wall colour is a dark that reads on all of them.
/// </summary>
public static class ThemeTable
{
    /// <summary>A fresh list of the colour themes, in the order the skin manager picks them from.</summary>
    public static List<Skin> Themes() => new()
    {
        //     background top, background bottom, wall,      ball,      top bricks, bottom bricks, spare
        Theme("#B8F2E6", "#5AA9A3", "#1F2430", "#FF477E", "#FFE066", "#FF8C42", "#FFFFFF"), // mint
        Theme("#FFE3C4", "#F7A38B", "#22223B", "#2E6FE0", "#FFD23F", "#EE6C4D", "#FFFFFF"), // coral
        Theme("#D4F1FF", "#5DADE2", "#1B2631", "#E63946", "#9BF6C7", "#1FA589", "#FFFFFF"), // lagoon
        Theme("#EEDDF7", "#9B5DC4", "#1C1424", "#FFC300", "#FFB5C2", "#D7263D", "#FFFFFF"), // grape
        Theme("#EAF8E6", "#67C587", "#1D2B22", "#7B2CBF", "#FFF07C", "#F3722C", "#FFFFFF"), // meadow
        Theme("#7A8CA8", "#2A3950", "#0E0F14", "#FFD60A", "#6EEBFF", "#FF4FD8", "#FFFFFF"), // dusk
        Theme("#FFF3D6", "#FFB35C", "#2B1D14", "#0096C7", "#FF6F91", "#9D4EDD", "#FFFFFF"), // peach
        Theme("#F2F6FA", "#A9CCE8", "#1B2631", "#F72585", "#7FC8F8", "#2463A8", "#FFFFFF"), // ice
        Theme("#FCE7F3", "#F28DB2", "#24121B", "#06D6A0", "#FFD6A5", "#F15BB5", "#FFFFFF"), // candy
    };

    private static Skin Theme(string bg1, string bg2, string wall, string ball, string obj1, string obj2, string obj3) => new()
    {
        colBG1 = BGColor.HexToColor(bg1),
        colBG2 = BGColor.HexToColor(bg2),
        colWall = BGColor.HexToColor(wall),
        colBall = BGColor.HexToColor(ball),
        colObj1 = BGColor.HexToColor(obj1),
        colObj2 = BGColor.HexToColor(obj2),
        colObj3 = BGColor.HexToColor(obj3),
    };
}
