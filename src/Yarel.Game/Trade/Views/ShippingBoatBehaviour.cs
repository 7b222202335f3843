/*
 * Moves a boat picture between its mooring and a point out of sight as the linked entity's target
 * area is set and removed. Create only builds the object; Link then reads both positions,
 * registers the listeners and places the boat at once. Later changes arrive through the two
 * callbacks, each of which cancels the running tween first. homeAreaId decides which voyages
 * concern this boat, so it must be set before Link.
 */
using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Rendering;
using Yarel.Engine.Tweening;
using Yarel.Game.Core.Options;
using Yarel.Game.Model;

namespace Yarel.Game.Trade.Views;

/// <summary>
/// The ship beside the dock: it sails out of sight in 5 s when a voyage leaves the dock's area and
/// comes back to its mooring in 5 s when a voyage ends there; anywhere else it stays out.
/// </summary>
public sealed class ShippingBoatBehaviour : Behaviour, IShippingTargetAreaIdFkListener, IShippingTargetAreaIdFkRemovedListener
{
    public const float MoveSeconds = 5f;
    public const string BoatSprite = "SpriteAtlas/ShippingSpriteAtlas:boat";

    private GameEntity? _entity;

    public int homeAreaId { get; set; } = 1;

    public Vector3 stopPos { get; set; }

    public Vector3 outPos { get; set; }

    /// <summary>A boat view under <paramref name="dock"/>, drawn from its placeholder picture.</summary>
    public static ShippingBoatBehaviour Create(SceneObject dock)
    {
        ArgumentNullException.ThrowIfNull(dock);
        var obj = new SceneObject("ShippingBoat");
        obj.transform.SetParent(dock.transform, worldPositionStays: false);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.sprite = Resources.LoadSprite(BoatSprite);
        sprite.size = new Vector2(3f, 2f);
        sprite.sortingOrder = -600;
        return obj.AddComponent<ShippingBoatBehaviour>();
    }

    public void Link(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        _entity = entity;
        var contexts = Contexts.sharedInstance;
        var option = contexts.bean.hasGameOption ? contexts.bean.gameOption.value : new GameOption();
        // Without a config, stopPos and outPos keep whatever they held before, which is the zero
        // vector if nobody set them.
        if (contexts.bean.hasYarelGameConfig)
        {
            var config = contexts.bean.yarelGameConfig.value;
            stopPos = config.GetPosition(option.ShippingBoatStopPos);
            outPos = config.GetPosition(option.ShippingBoatOutPos);
        }

        entity.AddShippingTargetAreaIdFkListener(this);
        entity.AddShippingTargetAreaIdFkRemovedListener(this);
        // && binds tighter than ||, so the boat starts out when its area is known and foreign, or
        // when it is sailing. With home 1, area 2 gives outPos; area 1, or no area, gives stopPos
        // unless sailing.
        transform.position = entity.hasShippingAreaIdFk && entity.shippingAreaIdFk.value != homeAreaId || entity.isSailing ? outPos : stopPos;
    }

    public void Unlink(GameEntity entity)
    {
        ArgumentNullException.ThrowIfNull(entity);
        if (entity.hasShippingTargetAreaIdFkListener)
        {
            entity.RemoveShippingTargetAreaIdFkListener(this);
        }

        if (entity.hasShippingTargetAreaIdFkRemovedListener)
        {
            entity.RemoveShippingTargetAreaIdFkRemovedListener(this);
        }

        _entity = null;
    }

    public void OnShippingTargetAreaIdFk(GameEntity entity, int value)
    {
        transform.KillTweens();
        // Total minus remaining is the time since departure: 60 total with 57 left is 3 s, so the
        // boat sails out; with 50 left it is 10 s, so it is placed out directly. A missing timer
        // counts as not just left.
        var justLeft = entity.hasCountDownTimer && entity.hasTotalCountDownTime && entity.totalCountDownTime.value - entity.countDownTimer.value < MoveSeconds;
        if (value != homeAreaId && justLeft)
        {
            transform.TweenPosition(outPos, MoveSeconds);
        }
        else
        {
            transform.position = outPos;
        }
    }

    public void OnShippingTargetAreaIdFkRemoved(GameEntity entity)
    {
        // A departure tween still running would otherwise compete with the return for the same
        // position.
        transform.KillTweens();
        // Reads the entity's current area, so that must already be the arrival area when the
        // target is removed.
        if (entity.hasShippingAreaIdFk && entity.shippingAreaIdFk.value == homeAreaId)
        {
            transform.TweenPosition(stopPos, MoveSeconds);
        }
        else
        {
            transform.position = outPos;
        }
    }

    protected override void OnDestroy()
    {
        if (_entity is { isEnabled: true } entity)
        {
            Unlink(entity);
        }
    }
}
