/*
 * Runs item views inside a full game started by GameDriver and reads back what they display. Price
 * cells and property lists are created straight on the UI canvas and given data by hand. The
 * reward tip is instead reached through the app dispatcher, as game code would raise it, and is
 * followed with Step and Advance because its queue moves with game time. Expected words come from
 * the same text table the views use, so the checks do not depend on the language.
 */
using Yarel.Game.Buildings;
using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Core.App;
using Yarel.Game.Economy.Views;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;
using Yarel.Game.Tests.Support;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Tests.Economy.Views;

/// <summary>The item views in the running game: prices, the property list's mask and the reward tip's pace.</summary>
public class ItemViewsTests
{
    [Fact]
    public void APriceReadsFreeAsItsAmountWithItsIconOrAsPiecesHeldOverPiecesAsked()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var cell = GoodCostView.Create(UiRoot.EnsureCanvas().transform);
        game.Step();

        // A missing price and a coin price of zero must look alike: the free text, with neither
        // the coin icon nor the piece display.
        foreach (var free in new SimpleProp?[] { null, new() { id = (int)PropIdEnum.Coin, number = 0 } })
        {
            cell.data = free;
            Assert.Equal(I18nedTextExt.GetString("Basic_Free"), cell.amount.text);
            Assert.False(cell.coinIcon.sceneObject.activeSelf);
            Assert.False(cell.employeeParent.activeSelf);
        }

        cell.data = new SimpleProp { id = (int)PropIdEnum.Coin, number = 1500 };
        Assert.Equal("1500", cell.amount.text);
        Assert.True(cell.coinIcon.sceneObject.activeSelf);
        Assert.False(cell.employeeParent.activeSelf);

        var shardDef = game.contexts.bean.metadataRepo.value.FindAll<PropDef>().First(p => p.propType == PropType.EmployeePiece);
        // A piece price compares with what the player holds, so the entity of this very definition
        // is looked up and its count set to 1 before the price is assigned. Asking for 3 then
        // reads "1/3".
        var shard = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.EmployeeShard, GameMatcher.DefinitionId)).GetEntities().First(e => e.definitionId.value == shardDef.id);
        shard.ReplaceCount(1);
        cell.data = new SimpleProp { id = shardDef.id, number = 3 };
        Assert.Equal("1/3", cell.amount.text);
        Assert.True(cell.employeeParent.activeSelf);
        Assert.False(cell.coinIcon.sceneObject.activeSelf);
    }

    [Fact]
    public void APropertyListShowsOnlyTheCodesOfItsMaskInListOrder()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var list = PropertyListView.Create(UiRoot.EnsureCanvas().transform);
        list.buildingType = BuildingType.Alchemy;
        list.owner = BuildingPropertyContext.PropertyOwner.building;
        // Two of the four codes are outside the mask. The rated one stands before the fixed one
        // here, while the mask names them the other way round, so the result shows which order
        // wins.
        list.properties = [new(ActorPropertyCode.IncomeAddedRated, 0.1f), new(ActorPropertyCode.CityCap, 4), new(ActorPropertyCode.IncomeAddedFixed, 2), new(ActorPropertyCode.StoreCoinMax, 300)];
        list.propertyTypeMask = PropertyTypeMask.IncomeAddedFixed | PropertyTypeMask.IncomeAddedRated;
        // Guards the numeric value of the combined flags, 16 + 32, against a renumbering of the
        // enum.
        Assert.Equal(48, (int)list.propertyTypeMask);
        list.CreatePropertyList();
        Assert.Equal([ActorPropertyCode.IncomeAddedRated, ActorPropertyCode.IncomeAddedFixed], list.contexts.Select(c => c.property.code));
        Assert.Equal(2, list.listView.rows.Count);

        // A flag without a code of its name picks nothing.
        Assert.Equal([(ActorPropertyCode)0], PropertyListView.CodesOf(PropertyTypeMask.AutoSubmit));
    }

    [Fact]
    public void QueuedRewardsAppearHalfASecondApartEachRisingFromTheStartAndTheTipLeavesWhenDone()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // The three are sent before any frame runs, so they are all still waiting when the queue
        // is first counted. Coin comes twice with Honor between, which lets the shown item prove
        // the order.
        foreach (var id in new[] { PropIdEnum.Coin, PropIdEnum.Honor, PropIdEnum.Coin })
        {
            game.context.dispatcher.Dispatch(AppEventType.PropRewardTipShow, new SimpleProp { id = (int)id, number = 5 });
        }

        var tip = GameDriver.Find<PropRewardTip>()!;
        Assert.Equal(3, tip.queued);
        // The first item does not wait for the interval: a single step takes it from the queue.
        game.Step();
        Assert.Equal(2, tip.queued);
        Assert.Equal(PropIdEnum.Coin, tip.shown!.idEnum);
        game.Advance(0.3f);
        Assert.Equal(2, tip.queued);
        // Sampled 0.3 seconds into the first item's rise. At about 0.6 the second item has only
        // just started, so its lower position proves the restart.
        var risen = tip.tip.transform.localPosition.Y;
        Assert.True(risen > 0);
        game.Advance(0.3f);
        Assert.Equal(1, tip.queued);
        Assert.Equal(PropIdEnum.Honor, tip.shown!.idEnum);
        Assert.True(tip.tip.transform.localPosition.Y < risen, "a new item starts its rise again from the bottom");
        // Long enough for the last item to appear and finish its rise, after which the panel
        // closes itself.
        game.Advance(3f);
        Assert.Equal(0, tip.queued);
        Assert.False(tip.rising);
        Assert.DoesNotContain(PanelKey.PropRewardTip, game.panels);
    }

    [Fact]
    public void TheRewardTipNamesAMonsterHarvestedAsAProduct()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        game.context.dispatcher.Dispatch(AppEventType.PropRewardTipShow, Props.CreateProduct(31001, 3));
        game.Step();
        var tip = GameDriver.Find<PropRewardTip>()!;
        // The product's own name is looked up first and then placed into the "got" sentence, so
        // both keys must exist under these names.
        Assert.Equal(I18nedTextExt.GetString("PropRewardTip_Got", I18nedTextExt.GetString("Product_31001")), tip.nameText.text);
        Assert.Equal("3", tip.value.text);
    }

    [Fact]
    public void LevelTextsUseOneNumeralUpToNineAndTheNumberBeyond()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        // One string whose characters are indexed by the level itself, so it must hold exactly
        // ten, from zero to nine.
        var numerals = I18nedTextExt.GetString("BasicZeroToNine");
        Assert.Equal(10, numerals.Length);
        // Covers both ends of the numeral string and the first level past it, where indexing would
        // run out of range and plain digits take over.
        foreach (var (level, numeral) in new[] { (0, numerals[0].ToString()), (9, numerals[9].ToString()), (10, "10"), (12, "12") })
        {
            Assert.Equal(I18nedTextExt.GetString("Building_Level", numeral), Yarel.Game.Buildings.Panels.BuildingPanelUi.LevelText(level));
        }
    }
}
