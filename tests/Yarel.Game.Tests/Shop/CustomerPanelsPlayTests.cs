/*
 * Plays the HUD buttons and the panels behind them through real taps, with two steps after each
 * tap before the result is read. The list test makes its own customers, so it knows which rows to
 * expect. The album test uses the templates of the running game and raises the player's honor to
 * have a second kind met. The view objects found after the first opening are kept and read again
 * later, so the tests rely on a panel keeping its view when it is closed and reopened.
 */
using Yarel.Engine.Ui;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Tests.Shop;

/// <summary>The HUD's customer, album and flyer buttons and the customer panels they open, in the running game.</summary>
public class CustomerPanelsPlayTests
{
    /// <summary>
    /// Joined to a view's name, as in "TotalCustomerView/CardRim/Card/TitleBand/CloseBtn", so it
    /// works only for panels whose card has this same layout.
    /// </summary>
    private const string Close = "/CardRim/Card/TitleBand/CloseBtn";

    [Fact]
    public void EachHudButtonOpensItsPanelAndItsCloseButtonGoesBackToTheCity()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        foreach (var (button, key, view) in new[]
        {
            ("CustomerBtn", PanelKey.CustomerTotalPanel, nameof(TotalCustomerView)),
            ("AlbumBtn", PanelKey.CustomerAlbumPanel, nameof(CustomerAlbumView)),
            ("LeafletBtn", PanelKey.SolicitCustomPanel, nameof(SolicitPanelView)),
        })
        {
            game.TapUi("HallPanelView/" + button).Step(2);
            Assert.Equal(key, game.topPanel);
            game.TapUi(view + Close).Step(2);
            Assert.Equal(PanelKey.HallPanel, game.topPanel);
        }
    }

    [Fact]
    public void TheListShowsTheCustomersInTheCityAndThoseAtTheGatePassageWithTheirOrders()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // Customers who came while play was being reached would add rows of their own, so they are
        // removed to make the first opening show an empty list.
        foreach (var customer in game.contexts.game.GetGroup(GameMatcher.Customer).GetEntities())
        {
            customer.Destroy();
        }

        game.TapUi("HallPanelView/CustomerBtn").Step(2);
        var list = GameDriver.Find<TotalCustomerView>()!;
        Assert.Empty(list.rows);
        Assert.True(list.emptyText.sceneObject.activeSelf);
        game.TapUi(nameof(TotalCustomerView) + Close).Step(2);

        var manager = game.contexts.bean.customerManager.value;
        var template = manager.GetCustomerTemplateById(CustomerManager.GuideCustomerTemplateId)!;
        var inCity = manager.CreateCustomer(template);
        // Clearing isCityGoTo leaves the customer in one place only, whatever CreateCustomer set.
        inCity.isCityGoTo = false;
        inCity.isCityIn = true;
        // Two orders leave sourceType at its default and one is Extra, which gives the two normal
        // rows and the one extra row expected below.
        var orders = new CustomerOrders();
        orders.Add(new CustomerOrder { productDefId = 11001, targetBuildingType = BuildingType.Alchemy });
        orders.Add(new CustomerOrder { productDefId = CustomerManager.MonsterDefaultProductId, targetBuildingType = BuildingType.MonsterAreaGui });
        orders.Add(new CustomerOrder { productDefId = 12001, targetBuildingType = BuildingType.SmithShop, sourceType = CustomerOrderSourceType.Extra });
        inCity.AddCustomerOrders(orders);
        var passing = manager.CreateCustomer(template);
        passing.isCityGoTo = false;
        passing.isGateEnteringToCity = true;
        // This third customer is neither in the city nor in the gate passage, so three customers
        // must give only two rows.
        manager.CreateCustomer(template);

        game.TapUi("HallPanelView/CustomerBtn").Step(2);
        Assert.Equal(2, list.rows.Count);
        Assert.False(list.emptyText.sceneObject.activeSelf);
        // Both listed customers share one template, so the row is found by its entity; name or
        // level could not tell them apart.
        var row = list.rows.Single(r => ReferenceEquals(r.data!.entity, inCity));
        Assert.Equal(2, row._requireNormalList.rows.Count);
        Assert.Single(row._requireExtraList.rows);
        // The level is written on its tag, not drawn as a picture.
        Assert.Equal(Yarel.Game.Ui.I18n.I18nedTextExt.GetString(nameof(ShopText.CustomerTotal_Level), row.data!.level), row._levelText.text);
        Assert.Null(row._levelImage.sprite);
        // The monster order was added second, so index 1 holds only while the list keeps the order
        // in which orders were added. The cast relies on the row type.
        var monster = (TotalCustomerOrderItem)row._requireNormalList.rows[1];
        // If no product entity has this id, the expected icon is null and the item must carry null
        // as well.
        Assert.Equal(game.contexts.game.GetEntityWithProductDefId(CustomerManager.MonsterDefaultProductId)?.iconRes.value, monster.data!.iconRes);
    }

    [Fact]
    public void TheAlbumGreysTheKindsNotMetAndItsDetailsKeepThemSecret()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.TapUi("HallPanelView/AlbumBtn").Step(2);
        var album = GameDriver.Find<CustomerAlbumView>()!;
        var templates = game.contexts.game.GetGroup(GameMatcher.CustomerTemplate).GetEntities();
        Assert.Equal(templates.Length, album.items.Count);
        var met = album.items.Where(i => i.data!.isfound).ToList();
        var unmet = album.items.Where(i => !i.data!.isfound).ToList();
        // Assert.All passes on an empty list, so both groups must have members for the checks
        // below to prove anything.
        Assert.NotEmpty(met);
        Assert.NotEmpty(unmet);
        Assert.All(met, i => Assert.Equal(i.data!.name, i.nameText.text));
        Assert.All(unmet, i => Assert.Equal("? ? ?", i.nameText.text));
        Assert.All(unmet, i => Assert.Equal(CustomerLook.Unmet, i._armatureBehaviour.color));

        // The item is picked by its data and not by a scene path, so its button is tapped at its
        // position on the screen.
        game.Tap(GameDriver.ScreenCentre(unmet[0].InfoButton.sceneObject.GetComponent<RectTransform>()!)).Step(2);
        Assert.Equal(PanelKey.CustomAlbumInfoPanel, game.topPanel);
        var info = GameDriver.Find<CustomAlbumInfoPanel>()!;
        Assert.Equal(("???", "You have not met this customer yet.", "Unlocked by: ???"), (info.nameText.text, info.deriction.text, info.condition.text));
        Assert.Equal(CustomerLook.Unmet, info._armatureBehaviour.color);
        game.TapUi(nameof(CustomAlbumInfoPanel) + Close).Step(2);
        Assert.Equal(PanelKey.CustomerAlbumPanel, game.topPanel);

        // A met kind tells what brought it in the words of its condition; one that came by itself has no such line.
        PlayerSysUtils.AddHonor(game.contexts, 2, null);
        game.Step(3);
        // A null expectation means that the condition line must be hidden: 1001 shows none, while
        // 1002 shows "Unlocked by: Honor 2", which matches the 2 honor just added.
        foreach (var (id, expected) in new[] { (1001, (string?)null), (1002, "Unlocked by: Honor 2") })
        {
            // The album has stayed open since before the honor was added, so isfound must turn
            // true in the items already on show, without reopening the panel.
            var kind = album.items.Single(i => i.data!.def.id == id);
            Assert.True(kind.data!.isfound);
            game.Tap(GameDriver.ScreenCentre(kind.InfoButton.sceneObject.GetComponent<RectTransform>()!)).Step(2);
            Assert.Equal(kind.data!.name, info.nameText.text);
            Assert.Equal(expected is not null, info.condition.sceneObject.activeSelf);
            if (expected is not null)
            {
                Assert.Equal(expected, info.condition.text);
            }

            game.TapUi(nameof(CustomAlbumInfoPanel) + Close).Step(2);
        }
    }
}
