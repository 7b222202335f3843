using System.Numerics;
using Yarel.Engine;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.Hud;

namespace Yarel.Game.Tests.Ui.Framework;

/// <summary>The card panels in the running game: a tap on the dimmed screen beside a card closes it, as its close button would.</summary>
public class PanelPlayTests
{
    /// <summary>A point near the bottom of the screen, below any card (cards sit in the middle).</summary>
    private static Vector2 BesideTheCard => new(Screen.width / 2f, Screen.height * 0.04f);

    [Fact]
    public void ATapBesideTheCardClosesTheTopPanelOnlyAndATapOnTheCardDoesNot()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.TapUi("HallPanelView/SettingBtn").Step(2);
        var settings = Assert.IsType<SettingPanelView>(game.popup.top);

        // On the card itself (its title band) nothing closes.
        game.TapUi("SettingPanelView/CardRim/Card/TitleBand/Title").Step(2);
        Assert.Same(settings, game.popup.top);

        // A reward tip drawn over the card takes no taps: the tap beside the card still closes it.
        game.context.dispatcher.Dispatch(AppEventType.PropRewardTipShow, Yarel.Game.Progression.Props.CreateCoin(10));
        game.Step(2);
        Assert.Equal(PanelKey.PropRewardTip, game.topPanel);
        game.Tap(BesideTheCard).Step(2);
        Assert.False(settings.sceneObject.activeSelf);
        Assert.Equal(PanelKey.HallPanel, game.popup.FrontPanel()?.panelKey);

        // Two panels on the stack: one tap closes the one on top, the next the one below.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoView, BuildingType.Alchemy);
        game.Step(2);
        var building = game.popup.top!;
        game.context.dispatcher.Dispatch(AppEventType.PetOpenPetListPanelReq);
        game.Step(2);
        Assert.Equal(PanelKey.PetListPanel, game.topPanel);
        game.Tap(BesideTheCard).Step(2);
        Assert.Same(building, game.popup.top);
        game.Tap(BesideTheCard).Step(2);
        Assert.Equal(PanelKey.HallPanel, game.popup.FrontPanel()?.panelKey);
    }
}
