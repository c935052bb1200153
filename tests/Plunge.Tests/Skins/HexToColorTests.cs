/*
 * Checks how BGColor.HexToColor reads a colour text, with or without a # or 0x prefix, in either
 * letter case and with missing or broken digits.
 */
using Plunge.Engine.Mathematics;
using Plunge.Skins;

namespace Plunge.Tests.Skins;

public class HexToColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("FF8000", 255, 128, 0, 255)]
    [InlineData("0xFF8000", 255, 128, 0, 255)]
    [InlineData("#FF800040", 255, 128, 0, 64)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#12", 18, 0, 0, 255)]      // too short: the missing bytes read as 0
    [InlineData("zz8000", 0, 128, 0, 255)]  // not hexadecimal: that byte reads as 0
    [InlineData("", 0, 0, 0, 255)]
    public void Hex_texts_give_their_colours(string text, int r, int g, int b, int a)
    {
        var c = BGColor.HexToColor(text);
        // Bytes are scaled by 255. A fourth pair is alpha, so 40 gives 64/255; without it alpha is
        // full.
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), c);
    }
}
