/*
 * Plays the staff and pet panels in the whole game through GameDriver: taps go to named UI paths
 * or world positions, frames are stepped, and both the panel texts and the entities behind them
 * are checked. Each test starts its own game, reaches play and, where something has to be bought,
 * first grants coins and honor through the prop manager. Frames must be stepped after each tap or
 * grant before its effect is read. Reward tips share the panel stack, so TipsGone is called before
 * steps that depend on what is on top.
 */
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Staff.Panels;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Staff;

/// <summary>The staff panels in the running game: the taps that open them and what their buttons change, across a restart.</summary>
public class StaffPanelsPlayTests
{
    private const int Apprentice = 1;
    private const int ElixirBoy = 3;
    /// <summary>
    /// A prop id, handed to the prop manager, whereas the two ids above are employee definitions.
    /// </summary>
    private const int ElixirBoyShards = 30003;

    [Fact]
    public void TheStaffButtonOpensTheAlbumAHelperLevelsUpForCoinsAPostTakesAnotherHelperAndARestartKeepsBoth()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var props = game.contexts.bean.propManager.value;
        // 5000 coins cover both upgrades bought below, 600 + 1350 = 1950.
        Assert.True(props.AddProp(new SimpleProps { Props.CreateCoin(5000), Props.CreateHonor(10) }, AppEventSource.Gm).succeeded);
        game.Step(3);

        game.TapUi("HallPanelView/StaffBtn").Step(2);
        Assert.Equal(PanelKey.EmployeeAlbumPanel, game.topPanel);
        var album = GameDriver.Find<EmployeeAlbumPanelView>()!;
        // The section, its cards and its posts are kept and read again later, so the later text
        // checks also show that the open album refreshes itself in place.
        var alchemy = album.sections[0];
        Assert.Equal(BuildingType.Alchemy, alchemy.shop!.type);
        Assert.Equal(("Level 1", "Pieces 0/20"), (alchemy.cards[0].statusText, alchemy.cards[1].statusText));
        Assert.Equal("Post 1: Apprentice", alchemy.posts[0].labelText);
        // Index 1 is the shop's second post, which is still closed and so cannot be tapped.
        Assert.False(alchemy.posts[1].button.interactable);

        // A card opens its helper; the button raises its level for the level's coins.
        game.TapUi("Shop0/Employee0").Step(2);
        Assert.Equal(PanelKey.EmployeeInfoPanel, game.topPanel);
        var apprentice = game.contexts.game.GetEntityWithEmployeeDefId(Apprentice)!;
        // Prices are checked as differences from this balance, since the player need not have
        // exactly the 5000 granted above.
        var coins = game.contexts.game.playerEntity!.coin.value;
        game.TapUi("EmployeeInfoPanelView/CardRim/Card/Body/UpgradeBtn").Step(3);
        Assert.Equal(2, apprentice.level.value);
        Assert.Equal(coins - 600, game.contexts.game.playerEntity!.coin.value);

        // The next level's condition already holds: the same button goes on at once.
        game.TapUi("EmployeeInfoPanelView/CardRim/Card/Body/UpgradeBtn").Step(3);
        Assert.Equal(3, apprentice.level.value);
        // Both prices are taken from the same starting balance, so a double charge on either tap
        // would show here.
        Assert.Equal(coins - 600 - 1350, game.contexts.game.playerEntity!.coin.value);
        Assert.Equal("Needs: Honor 8", GameDriver.Find<EmployeeInfoPanelView>()!.requireText);
        // The level-ups raise reward tips; they have to go before the close button is tapped and
        // topPanel is read.
        TipsGone(game);
        game.TapUi("EmployeeInfoPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        Assert.Equal(PanelKey.EmployeeAlbumPanel, game.topPanel);
        Assert.Equal("Level 3", alchemy.cards[0].statusText);

        // The elixir boy joins when his shards are full; the post then takes him in the apprentice's place.
        Assert.True(props.AddProp(new SimpleProps { Props.Create(ElixirBoyShards, 20) }, AppEventSource.Gm).succeeded);
        game.Step(3);
        var elixirBoy = game.contexts.game.GetEntityWithEmployeeDefId(ElixirBoy)!;
        Assert.True(elixirBoy.isOpened);
        Assert.Equal("Level 1", alchemy.cards[1].statusText);
        // UI names count from 0 while the labels count from 1, so Post0 is the one shown as post
        // 1.
        game.TapUi("Shop0/Post0").Step(2);
        Assert.Equal(PanelKey.EmployeeSelectedPanel, game.topPanel);
        var choice = GameDriver.Find<EmployeeSelectedPanelView>()!;
        Assert.Equal("Alchemy house · post 1", choice.postText);
        Assert.Equal(("At work", "Put to work"), (choice.rows[0].actionLabel.text, choice.rows[1].actionLabel.text));
        TipsGone(game);
        // Row 1 is the elixir boy, who is free. Choosing him also closes the selection panel,
        // which brings the album back to the top.
        game.TapUi("Rows/Employee1/ChooseBtn").Step(3);
        Assert.Equal(PanelKey.EmployeeAlbumPanel, game.topPanel);
        // employeeSlotIdFk is an entity id, so the slot is fetched by it to read its number and
        // its link back to the helper.
        var post = game.contexts.game.GetEntityWithId(elixirBoy.employeeSlotIdFk.value)!;
        Assert.Equal(1, post.slotNo.value);
        Assert.Equal(elixirBoy.id.value, post.employeeIdFk.value);
        Assert.False(apprentice.isAssigned);
        Assert.Equal("Post 1: Elixir boy", alchemy.posts[0].labelText);

        // A helper who has served his run rests; his post counts it down.
        elixirBoy.isEmployeeResting = true;
        elixirBoy.ReplaceTotalCountDownTime(30);
        elixirBoy.ReplaceCountDownTimer(30);
        game.Step(2);
        // Two frames have already passed, so the whole seconds shown may be 30 or 29; five seconds
        // later they may be 25 or 24.
        Assert.Matches(@"^Post 1: Elixir boy resting (29|30) s$", alchemy.posts[0].labelText);
        game.Advance(5);
        Assert.Matches(@"^Post 1: Elixir boy resting 2[45] s$", alchemy.posts[0].labelText);

        // The test makes no save request of its own: what comes back after the restart was stored
        // by the running game.
        game.Advance(10.1f);
        game.Restart();
        game.ReachPlay();
        // The helpers are looked up again because the old references belong to the run before the
        // restart.
        apprentice = game.contexts.game.GetEntityWithEmployeeDefId(Apprentice)!;
        elixirBoy = game.contexts.game.GetEntityWithEmployeeDefId(ElixirBoy)!;
        Assert.Equal(3, apprentice.level.value);
        Assert.True(elixirBoy.isOpened);
        Assert.True(elixirBoy.isAssigned);
        Assert.Equal(1, game.contexts.game.GetEntityWithId(elixirBoy.employeeSlotIdFk.value)!.slotNo.value);
    }

    [Fact]
    public void RecruitRefusesAHelperWhosePiecesAreShortSaysHowManyInEachLanguageAndHisFullPiecesStillBringHim()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var props = game.contexts.bean.propManager.value;
        // With coins and honor in hand, a refusal below can only be about the pieces.
        Assert.True(props.AddProp(new SimpleProps { Props.CreateCoin(5000), Props.CreateHonor(10) }, AppEventSource.Gm).succeeded);
        game.Step(3);
        var elixirBoy = game.contexts.game.GetEntityWithEmployeeDefId(ElixirBoy)!;
        var tips = game.Get<Yarel.Game.Ui.Tips.NormalTipManager>();

        game.TapUi("HallPanelView/StaffBtn").Step(2);
        game.TapUi("Shop0/Employee1").Step(2);
        var info = GameDriver.Find<EmployeeInfoPanelView>()!;
        Assert.Same(elixirBoy, info.employee);
        // A helper who is not open yet gets the recruit label on the very button that upgrades an
        // open one.
        Assert.Equal("Recruit", info.upgradeLabel.text);

        // With 0 and with 19 of his 20 pieces the button refuses, and the tip says how many he has.
        var coins = game.contexts.game.playerEntity!.coin.value;
        // The amounts add up: the first pass grants nothing and reads 0/20, the second adds 19 and
        // reads 19/20.
        foreach (var (add, english) in new[] { (0, "Not enough pieces (0/20): he joins once they are complete"), (19, "Not enough pieces (19/20): he joins once they are complete") })
        {
            if (add > 0)
            {
                Assert.True(props.AddProp(new SimpleProps { Props.Create(ElixirBoyShards, add) }, AppEventSource.Gm).succeeded);
                game.Step(3);
            }

            game.TapUi("EmployeeInfoPanelView/CardRim/Card/Body/UpgradeBtn").Step(3);
            Assert.Equal(english, tips.lastText);
            // A refusal must leave everything as it was: he is closed, at level 0, without a post,
            // and no coins are spent.
            Assert.False(elixirBoy.isOpened);
            Assert.Equal(0, elixirBoy.level.value);
            Assert.False(elixirBoy.isAssigned);
            Assert.Equal(coins, game.contexts.game.playerEntity!.coin.value);
        }

        // The count is still 19/20 from the loop above, so only the language differs. The button
        // is tapped again in each one, because lastText is the text of the latest tip.
        foreach (var (locale, text) in new[] { (Locale.SIMPLIFIED_CHINESE, "碎片不足（19/20），集齐后才能招募"), (Locale.TRADITIONAL_CHINESE, "碎片不足（19/20），集齊後才能招募") })
        {
            game.Get<LocaleManager>().SetLocale(locale);
            game.Step(2);
            game.TapUi("EmployeeInfoPanelView/CardRim/Card/Body/UpgradeBtn").Step(3);
            Assert.Equal(text, tips.lastText);
        }

        // A recruit request that does not come from the button cannot open him either.
        elixirBoy.isUnlock = true;
        game.Step(3);
        Assert.False(elixirBoy.isOpened);

        // The last piece brings him at level 1.
        Assert.True(props.AddProp(new SimpleProps { Props.Create(ElixirBoyShards, 1) }, AppEventSource.Gm).succeeded);
        game.Step(3);
        Assert.True(elixirBoy.isOpened);
        Assert.Equal(1, elixirBoy.level.value);
    }

    [Fact]
    public void ARowOfThePetListOpensThePetWhoseButtonAdoptsItAndSendsItOutAndATapOnThePetInTownOpensItAgain()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // 2000 coins cover the 600 that adopting the fox costs.
        Assert.True(game.contexts.bean.propManager.value.AddProp(new SimpleProps { Props.CreateCoin(2000), Props.CreateHonor(10) }, AppEventSource.Gm).succeeded);
        game.Step(3);

        // The pet list is opened by its event here, not by a tap.
        game.context.dispatcher.Dispatch(AppEventType.PetOpenPetListPanelReq);
        game.Step(2);
        game.TapUi("Pet0/DetailBtn").Step(2);
        Assert.Equal(PanelKey.PetDetailPanel, game.topPanel);
        var detail = GameDriver.Find<PetDetailPanelView>()!;
        var fox = detail.pet!;
        Assert.Equal(1, fox.definitionId.value);
        Assert.Equal(("Not adopted yet", "Adopt: 600 Coins"), (detail.stateText, detail.actionLabel.text));

        // One button serves both steps: the first tap adopts, and once its label has changed the
        // second sends the pet out.
        game.TapUi("PetDetailPanelView/CardRim/Card/Body/ActionBtn").Step(3);
        Assert.True(fox.isOpened);
        Assert.Equal("Send out", detail.actionLabel.text);
        game.TapUi("PetDetailPanelView/CardRim/Card/Body/ActionBtn").Step(3);
        // Working and having a position need not arrive in the same frame, so all three are waited
        // for. RunUntil returns false if they never come together in time.
        Assert.True(game.RunUntil(() => fox.isAssigned && fox.isWorking && fox.hasPosition3, 5));
        Assert.StartsWith("Collecting coins", detail.stateText);
        Assert.False(detail.actionButton.interactable);

        TipsGone(game);
        // Both panels are closed so that the later tap reaches the town and the detail panel found
        // afterwards is a newly opened one.
        game.TapUi("PetDetailPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        game.TapUi("PetListPanelView/CardRim/Card/TitleBand/CloseBtn").Step(2);
        Assert.DoesNotContain(PanelKey.PetDetailPanel, game.panels);
        TipsGone(game);

        // It enters at the town gate, under the menu bar; it is tapped where it has walked up to the first shop.
        var waiter = game.contexts.game.GetEntityWithEmployeeDefId(Apprentice)!;
        // The offset of 1.5 each way keeps the fox clear of the waiter, who would open his own
        // panel if the tap hit him.
        fox.ReplacePosition3(waiter.position3.value + new System.Numerics.Vector3(1.5f, -1.5f, 0));
        game.Step(2);
        game.TapWorld(fox.position3.value).Step(3);
        Assert.Contains(PanelKey.PetDetailPanel, game.panels);
        Assert.Same(fox, GameDriver.Find<PetDetailPanelView>()!.pet);
    }

    [Fact]
    public void EveryShopThatOpensHasItsFirstHelperAtItsFirstPost()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // Ample coins and honor, so that neither runs short while the shops are opened one after
        // another.
        Assert.True(game.contexts.bean.propManager.value.AddProp(new SimpleProps { Props.CreateCoin(1_000_000), Props.CreateHonor(200) }, AppEventSource.Gm).succeeded);
        game.Step(3);
        foreach (var type in Yarel.Game.Buildings.BuildingVoManager.EmployeeBuildings)
        {
            var shop = game.contexts.game.GetEntityWithBuildingType(type)!;
            // A shop that is already open is left alone. The others get an unlock request and are
            // waited for before the next one is asked.
            if (!shop.isOpened)
            {
                shop.isUnlock = true;
                Assert.True(game.RunUntil(() => shop.isOpened, 5), type + " does not open");
            }
        }

        // The checks form a second pass, after five more frames, so that the helpers of the shop
        // opened last have also reached their posts.
        game.Step(5);
        foreach (var type in Yarel.Game.Buildings.BuildingVoManager.EmployeeBuildings)
        {
            var shop = game.contexts.game.GetEntityWithBuildingType(type)!;
            // Helpers marked as coming soon are left out, so the count of two is made up of the
            // others.
            var bag = new Yarel.Game.Staff.Views.BuildingEmployeeBagVo(game.contexts.game, shop, includeComingSoon: false);
            Assert.True(bag.employees.Count >= 2, type + " has fewer than two helpers");
            var post = bag.slots[0];
            Assert.True(post.isOpened, type + " post 1 is not open");
            Assert.True(post.employeeVo is { isOpened: true }, type + " has nobody at post 1");
            var helper = post.employeeVo!.entity;
            Assert.Equal(post.entity.employeePos.value, helper.position3.value);
            Assert.True(helper.hasView, type + "'s helper is not drawn");
        }
    }

    [Fact]
    public void ATapOnTheWaiterInTownOpensItsPanel()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var waiter = game.contexts.game.GetEntityWithEmployeeDefId(Apprentice)!;
        // No setup is needed: a new game already has the apprentice at his post.
        Assert.True(waiter.isAssigned);

        game.TapWorld(waiter.position3.value).Step(3);
        Assert.Equal(PanelKey.EmployeeInfoPanel, game.topPanel);
        Assert.Same(waiter, GameDriver.Find<EmployeeInfoPanelView>()!.employee);
    }

    /// <summary>Waits for the reward tips of a level or an adoption to leave the panel stack.</summary>
    private static void TipsGone(GameDriver game) => Assert.True(game.RunUntil(() => !game.panels.Contains(PanelKey.PropRewardTip), 20));
}
