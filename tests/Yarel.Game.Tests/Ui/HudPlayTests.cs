/*
 * Plays the HUD through the game driver: each test starts a game with the intro already seen,
 * reaches play, taps or dispatches, and steps some frames before it looks. What the player is told
 * is read from recorded TextTipShow events, and what is drawn is read from the live panels.
 * Recording has to start before the tap whose tip is wanted.
 */
using Yarel.Engine;
using Yarel.Engine.Ui;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Quests;
using Yarel.Game.Quests.Views;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.GameMenu;
using Yarel.Game.Ui.Hud;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Ui;

/// <summary>The HUD of a fresh game played on the game driver: its menu buttons, its tips and its texts in both languages.</summary>
public class HudPlayTests
{
    [Fact]
    public void OnlyFeaturesInTheGameHaveAMenuButtonAndALockedOneSaysWhatUnlocksIt()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.TextTipShow);
        game.ReachPlay();
        var hall = GameDriver.Find<HallPanelView>()!;
        var mediator = game.context.mediationBinder.GetMediators(hall).OfType<HallPanelMediator>().Single();
        // The mediator decides whether a feature exists and the view whether its button shows;
        // comparing them for each menu entry catches a difference in either direction.
        foreach (var (type, _, _) in HallPanelView.menu)
        {
            Assert.Equal(mediator.IsFeatureThere(type), hall.IsMenuShown(type));
        }

        // Every feature on the HUD is in the game: each button has its panel.
        Assert.Equal([GameMenuType.Quest, GameMenuType.Wander, GameMenuType.School, GameMenuType.Market, GameMenuType.Pet, GameMenuType.TownBuilding], HallPanelView.menu.Select(m => m.type).Where(hall.IsMenuShown));

        // A fresh game has Pet locked, so the tap must give a tip and leave the panel unopened.
        game.TapUi("HallPanelView/GameMenu/MenuPet").Step(2);
        Assert.Equal("Not unlocked yet. Unlocks with: Honor 3", Assert.Single(game.events, e => e.type == AppEventType.TextTipShow).payload);
        Assert.Null(GameDriver.Find<PetListPanelView>());

        // The tip asked for Honor 3, so a grant of 3 is enough; the frames after it let the unlock
        // reach the button.
        PlayerSysUtils.AddHonor(game.contexts, 3, null);
        game.Step(3);
        Assert.True(hall.IsMenuShownOpen(GameMenuType.Pet));
        game.TapUi("HallPanelView/GameMenu/MenuPet").Step(2);
        Assert.NotNull(GameDriver.Find<PetListPanelView>());
    }

    [Fact]
    public void ATapOnACurrencyPillNamesItAndEachCurrencyHasOnePictureOnTheHudAndInPrices()
    {
        // One game serves all four pills, so the loop depends on each round leaving the HUD
        // tappable for the next.
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.Record(AppEventType.TextTipShow);
        game.ReachPlay();
        foreach (var (pill, prop, name) in new[] { ("coin", PropIdEnum.Coin, "Coins"), ("honor", PropIdEnum.Honor, "Honor"), ("monster_soul", PropIdEnum.MonsterSoul, "Monster souls"), ("crystal", PropIdEnum.Crystal, "Crystals") })
        {
            // Without this, the tips of earlier pills would still be in the list and Assert.Single
            // would fail from the second round on.
            game.events.Clear();
            game.TapUi("CurrencyBar/" + pill + "/Amount").Step(2);
            Assert.Equal(name, Assert.Single(game.events, e => e.type == AppEventType.TextTipShow).payload);
            // Assert.Same compares the sprite object itself, so a second copy of the same picture
            // would fail.
            Assert.Same(Resources.LoadSprite(PropIcons.Of(prop)), GameDriver.FindUi("CurrencyBar/" + pill + "/Icon").GetComponent<Image>()!.sprite);
        }

        // The coin of a price is the coin of the HUD.
        game.contexts.game.playerEntity!.ReplaceCoin(1000);
        // The payload is an object array in a fixed order: the building first, then the tab to
        // open in its panel.
        game.context.dispatcher.Dispatch(AppEventType.BuildingOpenInfoViewGoTab, new object[] { Yarel.Game.Buildings.Definitions.BuildingType.Alchemy, Yarel.Game.Ui.Framework.PanelKey.ProductBagTab });
        game.Step(2);
        var row = GameDriver.Find<Yarel.Game.Shop.Panels.ProductListItemView>()!;
        Assert.Same(GameDriver.FindUi("CurrencyBar/coin/Icon").GetComponent<Image>()!.sprite, row.priceImage.sprite);
    }

    [Fact]
    public void EveryWordOnTheHudFollowsALiveSwitchOfLanguage()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var hall = GameDriver.Find<HallPanelView>()!;
        // The dictionary holds the strings as they were at this moment, so the later switch can't
        // alter what is compared.
        var english = Words(hall);
        Assert.Contains("Main quest", english.Values);
        Assert.Contains(english.Values, t => t.StartsWith("Serve 3 customers", StringComparison.Ordinal));

        game.Get<LocaleManager>().SetLocale(Locale.SIMPLIFIED_CHINESE);
        // Views that redraw on a later frame need these steps before their texts are read again.
        game.Step(2);
        var chinese = Words(hall);
        // Equal paths show that no text came or went, and they make the lookup by key on the next
        // line certain to succeed.
        Assert.Equal(english.Keys.Order(), chinese.Keys.Order());
        // Each text must differ, so one label left in English is enough to fail. Texts of figures
        // alone are already filtered out by Words.
        Assert.All(english, e => Assert.NotEqual(e.Value, chinese[e.Key]));
        var tip = GameDriver.Find<MainQuestTipView>()!;
        // Describe runs after the switch and so gives the new language; the tip must match it, not
        // merely have changed.
        Assert.Equal(MainQuestVoManager.Describe(MainQuestUtils.Find(game.contexts)!), tip.description.text);
        // The main quest's text may hold a count, so digits pass and only ASCII letters are taken
        // as English left behind.
        Assert.DoesNotContain(tip.description.text, char.IsAsciiLetter);
    }

    /// <summary>The shown texts of the HUD that hold words (not only figures), by their path.</summary>
    private static Dictionary<string, string> Words(HallPanelView hall) =>
        hall.sceneObject.GetComponentsInChildren<Text>()
            .Where(t => t.sceneObject.activeInHierarchy && t.text.Any(char.IsLetter))
            .ToDictionary(t => GameDriver.PathOf(t.transform), t => t.text);
}
