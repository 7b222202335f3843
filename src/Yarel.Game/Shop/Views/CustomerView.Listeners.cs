/*
 * Subscribes the customer view to its customer's component events and takes it off again. The link
 * handler in the other part of the class calls RemoveListeners and then AddListeners on the same
 * entity, and the unlink handler calls RemoveListeners alone. The two methods must name the same
 * listeners: one that is added but not removed would let a former customer go on driving a pooled
 * view that now shows somebody else.
 */
using Yarel.Game.Model;

namespace Yarel.Game.Shop.Views;

/// <summary>The twenty components the customer view listens to on its customer.</summary>
public sealed partial class CustomerView
{
    /// <summary>
    /// Call this only after RemoveListeners, as the link handler does, so that a view linked again
    /// to the same entity is not registered twice. The twenty subscriptions cover fourteen
    /// components: six are watched for both setting and removal, eight for setting only. A new one
    /// needs its interface on the class, a line here and a guarded removal below.
    /// </summary>
    private void AddListeners(GameEntity entity)
    {
        entity.AddCountDownTimerListener(this);
        entity.AddOrderReadyToSubmitListener(this);
        entity.AddOrderReadyToSubmitRemovedListener(this);
        // The poses need no removal listener: moving, eating, sitting and bathing each set the
        // whole pose, so the next one replaces the last.
        entity.AddMovingListener(this);
        entity.AddEatingListener(this);
        entity.AddSittingListener(this);
        entity.AddBathingListener(this);
        // Anger is watched only when it is set, because the view hides that bubble by itself after
        // two seconds.
        entity.AddAngryListener(this);
        entity.AddGuideShowListener(this);
        entity.AddGuideShowRemovedListener(this);
        entity.AddWarningListener(this);
        entity.AddWarningRemovedListener(this);
        entity.AddQuarrelSessionIdFkListener(this);
        entity.AddQuarrelSessionIdFkRemovedListener(this);
        entity.AddFlyingListener(this);
        entity.AddFlyingRemovedListener(this);
        entity.AddFollowerTargetIdListener(this);
        entity.AddFollowerTargetIdRemovedListener(this);
        entity.AddOrderExtraOrderShowingListener(this);
        entity.AddFlyToHeavenMemberBeginListener(this);
    }

    /// <summary>
    /// Works on an entity that was never subscribed to, which is the usual case on a first link:
    /// every removal is guarded by its own check, so the listeners present are removed and the rest
    /// passed over.
    /// </summary>
    private void RemoveListeners(GameEntity entity)
    {
        if (entity.hasCountDownTimerListener)
        {
            entity.RemoveCountDownTimerListener(this);
        }

        // Setting and removal are held in separate listener components, so each half of a pair
        // needs a check of its own.
        if (entity.hasOrderReadyToSubmitListener)
        {
            entity.RemoveOrderReadyToSubmitListener(this);
        }

        if (entity.hasOrderReadyToSubmitRemovedListener)
        {
            entity.RemoveOrderReadyToSubmitRemovedListener(this);
        }

        if (entity.hasMovingListener)
        {
            entity.RemoveMovingListener(this);
        }

        if (entity.hasEatingListener)
        {
            entity.RemoveEatingListener(this);
        }

        if (entity.hasSittingListener)
        {
            entity.RemoveSittingListener(this);
        }

        if (entity.hasBathingListener)
        {
            entity.RemoveBathingListener(this);
        }

        if (entity.hasAngryListener)
        {
            entity.RemoveAngryListener(this);
        }

        if (entity.hasGuideShowListener)
        {
            entity.RemoveGuideShowListener(this);
        }

        if (entity.hasGuideShowRemovedListener)
        {
            entity.RemoveGuideShowRemovedListener(this);
        }

        if (entity.hasWarningListener)
        {
            entity.RemoveWarningListener(this);
        }

        if (entity.hasWarningRemovedListener)
        {
            entity.RemoveWarningRemovedListener(this);
        }

        if (entity.hasQuarrelSessionIdFkListener)
        {
            entity.RemoveQuarrelSessionIdFkListener(this);
        }

        if (entity.hasQuarrelSessionIdFkRemovedListener)
        {
            entity.RemoveQuarrelSessionIdFkRemovedListener(this);
        }

        // Flying and following a target both switch the figure's sorting layer, and their removal
        // puts it back to the ground layer. Left subscribed, an old customer could change the
        // layer of the new one's figure.
        if (entity.hasFlyingListener)
        {
            entity.RemoveFlyingListener(this);
        }

        if (entity.hasFlyingRemovedListener)
        {
            entity.RemoveFlyingRemovedListener(this);
        }

        if (entity.hasFollowerTargetIdListener)
        {
            entity.RemoveFollowerTargetIdListener(this);
        }

        if (entity.hasFollowerTargetIdRemovedListener)
        {
            entity.RemoveFollowerTargetIdRemovedListener(this);
        }

        // Announced by TavernCustomerLeaveSystem as the customer gives up its counter, so this
        // listener has to last beyond the serving itself.
        if (entity.hasOrderExtraOrderShowingListener)
        {
            entity.RemoveOrderExtraOrderShowingListener(this);
        }

        // This event starts the heaven sequence, which at its end sets a flag on whichever entity
        // is linked by then; a leftover subscription could therefore mark the wrong customer.
        if (entity.hasFlyToHeavenMemberBeginListener)
        {
            entity.RemoveFlyToHeavenMemberBeginListener(this);
        }
    }
}
