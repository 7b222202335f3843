/*
 * Marks a customer kind as opened in a running game, puts customers of it in the city, and counts
 * the CustomerOpened events. The event must come once for the first two customers, and not again
 * for a third who arrives after the panel is closed.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Shop;

/// <summary>The first customer of a newly opened kind in the running game brings up the new-customer panel, once.</summary>
public class CustomerOpenedPlayTests
{
    [Fact]
    public void TheFirstCustomerOfANewKindInTheCityIsPresentedOnceAndThePanelCloses()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        // Recording starts before play is reached, so an event raised while the game starts up
        // would also count and break the total of one.
        game.Record(AppEventType.CustomerOpened);
        game.ReachPlay();
        var manager = game.contexts.bean.customerManager.value;
        var template = manager.GetCustomerTemplateById(1002)!;
        Assert.False(template.isOpened || template.isOpenedShown);

        // Only isOpened is set; isOpenedShown is still false, so the kind is open but not yet
        // presented.
        template.isOpened = true;
        for (var i = 0; i < 2; i++)
        {
            manager.CreateCustomer(template).isCityIn = true;
        }

        game.Step(2);
        Assert.Equal(1, game.Count(AppEventType.CustomerOpened));
        Assert.Equal(PanelKey.CustomerOpenedPanel, game.topPanel);
        var panel = GameDriver.Find<CustomerOpenedPanelView>()!;
        Assert.Equal("Woodcutter", panel.nameText.text);

        game.TapUi("CustomerOpenedPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        Assert.Equal(PanelKey.HallPanel, game.topPanel);
        manager.CreateCustomer(template).isCityIn = true;
        game.Step(2);
        Assert.Equal(1, game.Count(AppEventType.CustomerOpened));
    }
}
