/*
 * Ticks a StoreCoinView by hand beside the systems that feed it. Fixture frames carry pile changes
 * to the linked view, and Tick then updates the picture and the guide countdown, so a check needs
 * both, in that order.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Headless;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy.StoreCoins;
using Yarel.Game.Model;
using Yarel.Game.Tests.Shop;

namespace Yarel.Game.Tests.Economy.StoreCoins;

/// <summary>The pile's view: its picture and amount while coins lie there, and the guide hand asked for every minute.</summary>
public class StoreCoinViewTests
{
    [Fact]
    public void ThePileShowsItsAmountAsksForTheGuideHandEveryMinuteAndHidesAllWhenEmptied()
    {
        using var host = new HeadlessHost(1f / 30f) { render = false };
        var fixture = new ShopFixture().Start(c => [new StoreCoinSystems(c), new GameEventSystems(c)]);
        var building = fixture.AddBuilding(BuildingType.Alchemy, true, new Vector3(1, 1, 0));
        var pile = fixture.Piles(building)[0];
        var view = StoreCoinView.Create(new SceneObject("Alchemy").transform, "StoreCoin0");
        view.Link(pile, fixture.contexts);
        view.Tick(0.1f);
        Assert.False(view.coinAvatar!.sceneObject.activeSelf || view.coinText!.sceneObject.activeSelf || view.guideAvatar!.sceneObject.activeSelf);

        StoreCoinUtils.DropCoin(fixture.contexts, pile, 12_345, false, default);
        fixture.Frames();
        view.Tick(0.1f);
        Assert.True(view.coinAvatar.sceneObject.activeSelf);
        Assert.Equal("12345", view.coinText!.text);
        // The countdown starts at 60 and loses this tick's 0.1 at once.
        Assert.Equal(59.9f, view.guideShowCountDown, 2);

        // 59.9 - 59.5 leaves 0.4, so no request yet; the next 0.5 passes zero, raises the command
        // and starts again at 60.
        view.Tick(59.5f);
        Assert.False(pile.isGuideShowCmd);
        view.Tick(0.5f);
        Assert.True(pile.isGuideShowCmd);
        Assert.Equal(60f, view.guideShowCountDown, 2);
        // The test answers the command itself: the view only asks, and shows the hand once this
        // flag is set.
        pile.isGuideShow = true;
        fixture.Frames();
        Assert.True(view.guideAvatar.sceneObject.activeSelf);

        pile.isSelected = true;
        fixture.Frames();
        view.Tick(0.1f);
        Assert.False(view.coinAvatar.sceneObject.activeSelf || view.guideAvatar.sceneObject.activeSelf);
        Assert.False(pile.isGuideShow || pile.isGuideShowCmd);
        // Emptying keeps the former amount in lastCoin while coin falls to 0, and stops the
        // countdown.
        Assert.Equal((0L, 12_345L, 0f), (view.coin, view.lastCoin, view.guideShowCountDown));

        view.Unlink();
        Assert.False(pile.hasCoinListener);
    }
}
