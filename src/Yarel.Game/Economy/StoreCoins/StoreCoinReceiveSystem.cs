using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine.Rendering;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Progression;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>
/// A tap on a coin pile, or on any coin of it, collects every coin of that pile at once into the
/// player's coins; a coin without a pile is collected alone. The amount is summed in 64 bits, and the
/// coin fly starts from every collected coin.
/// </summary>
public sealed class StoreCoinReceiveSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly List<GameEntity> _take = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isSelected && (entity.isStoreCoin || entity.isStoreCoinItem);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isSelected = false;
            Receive(entity);
        }
    }

    private void Receive(GameEntity tapped)
    {
        var game = contexts.game;
        _take.Clear();
        GameEntity? pile = null;
        if (tapped.isStoreCoin)
        {
            pile = tapped;
            AddItemsOf(pile, false);
        }
        else if (tapped.hasStoreCoinIdFk && game.GetEntityWithId(tapped.storeCoinIdFk.value) is { isStoreCoin: true } owner)
        {
            pile = owner;
            AddItemsOf(pile, true);
            if (!_take.Contains(tapped))
            {
                _take.Add(tapped);
            }
        }
        else
        {
            _take.Add(tapped);
        }

        if (_take.Count == 0)
        {
            return;
        }

        var camera = Camera.main;
        var points = new List<Vector2>(_take.Count);
        long total = 0;
        foreach (var entity in _take)
        {
            if (entity.hasPosition3 && camera is not null)
            {
                var screen = camera.WorldToScreenPoint(entity.position3.value);
                points.Add(new Vector2(screen.X, screen.Y));
            }

            if (entity.hasCount)
            {
                total += entity.count.longValue;
            }

            entity.isDestroyed = true;
        }

        if (total > 0)
        {
            PlayerSysUtils.AddCoin(contexts, total, null);
        }

        if (pile is not null)
        {
            pile.ReplaceCoin(0);
            pile.ReplaceCount(0);
        }

        if (contexts.bean.hasIocContextDispatcher)
        {
            contexts.bean.iocContextDispatcher.value.Dispatch(
                AppEventType.StoreCoinPickUp,
                new StoreCoinPickUpReqVo { propDefId = (int)PropIdEnum.Coin, sourceScreenPosList = points, deltaValue = total, textTipEnabled = false });
        }
    }

    /// <summary>The pile's entities in the order they were made (the coins only, when <paramref name="itemsOnly"/>).</summary>
    private void AddItemsOf(GameEntity pile, bool itemsOnly)
    {
        foreach (var entity in contexts.game.GetEntitiesWithStoreCoinIdFk(pile.id.value))
        {
            if (!entity.isDestroyed && (!itemsOnly || entity.isStoreCoinItem))
            {
                _take.Add(entity);
            }
        }

        _take.Sort(static (a, b) => a.creationIndex.CompareTo(b.creationIndex));
    }
}
