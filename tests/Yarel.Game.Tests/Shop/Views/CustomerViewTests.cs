/*
 * Runs the customer view, and the counter's food view, inside a full game started through the
 * driver, so that entity changes reach the views by the game's own systems. Customer() waits for a
 * live customer and hands back the game, the entity and its view; each test that calls it takes
 * over disposing the game. The tests then set flags or components on the entity, or call the view
 * directly, step or advance the game, and read the view's visible state. The timed checks sit just
 * before and just after each expected moment.
 */
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Shop;
using Yarel.Game.Shop.Views;
using Yarel.Game.Tests.Support;

namespace Yarel.Game.Tests.Shop.Views;

/// <summary>The customer view on a live customer of the bundled town: bubbles, poses, the counter's food and the heaven sequence.</summary>
public class CustomerViewTests
{
    /// <summary>
    /// The customer is one the running town produced: the wait condition itself stores the first
    /// entity that has both Customer and View, and gives up at its limit of 30 with the game's
    /// description as the message. The caller must dispose the returned game, hence the "using var
    /// _" at the start of the tests.
    /// </summary>
    private static (GameDriver game, GameEntity customer, CustomerView view) Customer()
    {
        var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        GameEntity? customer = null;
        Assert.True(game.RunUntil(() => (customer = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.Customer, GameMatcher.View)).GetEntities().FirstOrDefault()) is not null, 30), game.Describe());
        var view = customer!.view.value.sceneObject.GetComponent<CustomerView>();
        Assert.NotNull(view);
        Assert.Same(customer, view.linkedEntity);
        return (game, customer, view);
    }

    [Fact]
    public void AngerOverTheOrderBubbleHidesItForGoodAndEachBriefBubbleHidesOnlyItsOwnShowing()
    {
        var (game, customer, view) = Customer();
        using var _ = game;

        view.isOrderTipVisible = true;
        // Clearing the flag first makes the next assignment a real change, whatever mood the live
        // customer happened to be in.
        customer.isAngry = false;
        customer.isAngry = true;
        game.Step();
        Assert.True(view.isAngerVisible);
        Assert.False(view.isOrderTipVisible);
        game.Advance(2.2f);
        Assert.False(view.isAngerVisible);
        Assert.False(view.isOrderTipVisible);

        // An extra order shown again 1.5 s later stays its full two seconds from then.
        var product = game.contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities().First();
        // Counted from the first showing, the second comes at 1.5 s. The check at 2.5 s lies past
        // the first showing's end at 2 s but before the second's at 3.5 s; the last check at 3.7 s
        // lies past both.
        customer.ReplaceOrderExtraOrderShowing(product.id.value);
        game.Advance(1.5f);
        customer.ReplaceOrderExtraOrderShowing(product.id.value);
        game.Advance(1f);
        Assert.True(view.isOrderExtraTipVisible);
        game.Advance(1.2f);
        Assert.False(view.isOrderExtraTipVisible);

        // A hide of anger shown before the exclamation mark does not take the mark away.
        customer.isAngry = false;
        customer.isAngry = true;
        game.Step();
        // The mark replaces the anger bubble one step after that was shown, so the anger's
        // two-second hide falls due within the 2.2 s advanced here.
        view.isTanHaoVisible = true;
        game.Advance(2.2f);
        Assert.True(view.isTanHaoVisible);
    }

    [Fact]
    public void EveryProductsPictureIsLoadedWithTheCitySoAFirstOrderBubbleReadsItFromMemory()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var icons = game.contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities().Select(p => p.iconRes.value).Where(i => i.Length > 0).ToList();
        // Assert.All passes on an empty list, so without this check a town with no icons would
        // prove nothing.
        Assert.NotEmpty(icons);
        Assert.All(icons, icon => Assert.True(game.engine.resources.IsSpriteLoaded(icon), icon + " is loaded only when first shown"));
    }

    [Fact]
    public void AnOrderBubbleNoHelperTookForAWhileAsksForATapAndStopsAskingWhenItGoes()
    {
        var (game, customer, view) = Customer();
        using var _ = game;

        customer.isOrderReadyToSubmit = true;
        game.Step();
        Assert.True(view.isOrderTipVisible);
        Assert.False(view.isTapHintVisible);
        // The hint is probed one second before its delay is up and again 0.2 s after it, so a
        // changed TapHintAfterSeconds needs no change here.
        game.Advance(CustomerView.TapHintAfterSeconds - 1);
        Assert.False(view.isTapHintVisible);
        game.Advance(1.2f);
        Assert.True(view.isTapHintVisible);

        customer.isOrderReadyToSubmit = false;
        game.Step();
        Assert.False(view.isOrderTipVisible);
        Assert.False(view.isTapHintVisible);
    }

    [Fact]
    public void ASittingCustomerIsAStillPictureUntilItWalksAgainAndAnOrderOutsideASaleBuildingKeepsItsBubbleHidden()
    {
        var (game, customer, view) = Customer();
        using var _ = game;

        // Sitting and moving are each set to false first, so that setting them to true counts as a
        // change even if the live customer was already in that state.
        customer.isSitting = false;
        customer.isSitting = true;
        game.Step();
        Assert.Equal(CustomerView.ActionState.Sitting, view._actionState);
        Assert.False(view.figure!.activeSelf);
        Assert.True(view._sittingDisplay!.activeSelf);
        customer.isMoving = false;
        customer.isMoving = true;
        game.Step();
        Assert.True(view.figure.activeSelf);
        Assert.False(view._sittingDisplay.activeSelf);

        var hotel = game.contexts.game.GetGroup(GameMatcher.Building).GetEntities().First(b => !b.isSaleBuilding);
        var product = game.contexts.game.GetGroup(GameMatcher.ShopProduct).GetEntities().First(p => p.hasIconRes);
        var order = new CustomerOrder { productDefId = product.productDefId.value };
        customer.ReplaceShopping(order, hotel.id.value);
        // Both are cleared so that what is asserted next comes from the direct call alone: the
        // product's picture is still put on the bubble, but the bubble stays hidden because the
        // order's building is not a sale building.
        view.isOrderTipVisible = false;
        view._orderTipSpriteRenderer!.sprite = null;
        view.OnOrderReadyToSubmit(customer);
        Assert.NotNull(view._orderTipSpriteRenderer.sprite);
        Assert.False(view.isOrderTipVisible);
    }

    [Fact]
    public void AHeavenSuccessLiftsAndFadesTheCustomerAndEndsAfterTenSecondsAFailureAfterEight()
    {
        var (game, customer, view) = Customer();
        using var _ = game;
        game.Record(AppEventType.SystemNotice);

        view.StartFlyToHeaven(true);
        // Running time of the success: no notice at 5.5 s, one at 6.5 s, lifted but not ended at
        // 8.5 s, ended at 10.5 s.
        game.Advance(5.5f);
        Assert.Empty(game.notices);
        game.Advance(1f);
        Assert.Single(game.notices);
        game.Advance(2f);
        Assert.True(view.figure!.transform.localPosition.Y > 0.3f);
        Assert.False(customer.isFlyToHeavenMemberEnd);
        game.Advance(2f);
        Assert.True(customer.isFlyToHeavenMemberEnd);

        // The end flag is still set from the success, so it is cleared to let the failure's own
        // end show: unset at 7.5 s, set at 8.5 s.
        customer.isFlyToHeavenMemberEnd = false;
        view.StartFlyToHeaven(false);
        game.Advance(7.5f);
        Assert.True(view._flyToHeaveFail);
        Assert.False(customer.isFlyToHeavenMemberEnd);
        game.Advance(1f);
        Assert.True(customer.isFlyToHeavenMemberEnd);
    }

    [Fact]
    public void ACounterShowsTheFoodServedThereAndNothingOnceItIsGone()
    {
        using var game = new GameDriver(new GameDriverOptions { introSeen = true });
        game.ReachPlay();
        var counter = game.contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopCounter, GameMatcher.SceneObject)).GetEntities().First();
        var view = counter.sceneObject.value.GetComponent<CustomerProductContainerView>()!;
        // The food is a bare entity with nothing but an icon; the counter refers to it by id, and
        // one step is enough for the view to follow the link being set or removed.
        var food = game.contexts.game.CreateEntity();
        food.AddIconRes("SpriteAtlas/ProductIconSpriteAtlas:product_11001");
        counter.ReplaceFoodIdFk(food.id.value);
        game.Step();
        Assert.NotNull(view._foodSpriteRenderer!.sprite);
        counter.RemoveFoodIdFk();
        game.Step();
        Assert.Null(view._foodSpriteRenderer.sprite);
    }
}
