/*
 * Checks that the skin catalogue counts templates it has not made yet and calls their factory on
 * demand, filling its list in order so that a skin's number stays its position there.
 */
using Plunge.Engine.Core;
using Plunge.Gameplay;

namespace Plunge.Tests.Skins;

/// <summary>The skin catalogue's templates left to be made when first asked for.</summary>
public class BallSkinManTests
{
    [Fact]
    public void Templates_left_for_later_are_made_in_order_once_each_when_one_of_them_or_a_later_one_is_asked_for()
    {
        var world = new World();
        var catalogue = world.CreateObject("catalogue").AddComponent<BallSkinMan>();
        var given = new SceneObject("given");
        catalogue.m_listBalls.Add(given);
        var made = new List<int>();
        // One template is already given, so the three left for later take the numbers 1 to 3.
        catalogue.AddLater(3, number =>
        {
            made.Add(number);
            return new SceneObject("Skin " + number);
        });

        Assert.Equal(4, catalogue.SkinCount);
        Assert.Same(given, catalogue.GetSkinInd(0));
        Assert.Empty(made);

        // Asking for 2 has to make 1 first, or skin 2 would land at position 1 in the list.
        var second = catalogue.GetSkinInd(2);
        Assert.Equal("Skin 2", second!.Name);
        Assert.Equal(new[] { 1, 2 }, made);
        Assert.Same(second, catalogue.GetSkinInd(2));
        Assert.Equal("Skin 1", catalogue.GetSkinInd(1)!.Name);
        Assert.Equal(new[] { 1, 2 }, made);

        // Numbers outside 0 to 3 give null and must not set the factory off.
        Assert.Null(catalogue.GetSkinInd(-1));
        Assert.Null(catalogue.GetSkinInd(4));
        Assert.Equal(new[] { 1, 2 }, made);
        Assert.Equal("Skin 3", catalogue.GetSkinInd(3)!.Name);
        Assert.Equal(new[] { 1, 2, 3 }, made);
        Assert.Equal(4, catalogue.m_listBalls.Count);
    }
}
