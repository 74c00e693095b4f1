/*
 * Compares the positions of the shop's cards before and after the ad-free purchase, to show that
 * the rows below move up into its place.
 */
using Brickfall.Art;
using Brickfall.Engine.UI;

namespace Brickfall.Tests.UI;

public sealed class AdFreeRowTests
{
    static float RowY(ShopGame g, string card) => g.Game.Scene.Find(card)!.GetComponent<UiRect>()!.AnchoredPosition.Y;

    [Fact]
    public void The_ad_free_row_does_not_look_bought_and_once_bought_leaves_no_gap()
    {
        using var g = new ShopGame();
        g.OpenFromMainMenu();
        var icon = g.Game.Scene.Find("Ad Free Icon")!.GetComponent<UiImage>()!;
        Assert.NotSame(GameArt.Shared.Tick, icon.Sprite);
        var top = RowY(g, "Ad Free Card");
        var gap = RowY(g, "Offer 5000 Card") - RowY(g, "Offer 10000 Card");

        g.Press("Ad Free Button");
        g.Press("Ad Free Close Button");
        // The shop is left and opened again before the positions are read, so the rows need not
        // move while it stays open.
        g.Press("Shop Back Button");
        g.OpenFromMainMenu();
        g.Game.Frames(1);

        Assert.False(g.Active("Ad Free Card"));
        Assert.Equal(top, RowY(g, "Offer 5000 Card"));
        Assert.Equal(gap, RowY(g, "Offer 5000 Card") - RowY(g, "Offer 10000 Card"));
    }
}
