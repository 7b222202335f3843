using System.Numerics;
using Yarel.Engine.Tweening;
using Yarel.Game.Actors;
using Yarel.Game.Core.Utils;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>
/// The way a payment reaches the town: a coin item that lands (or flies in 1 s) next to a coin pile
/// and lies there until the player collects the pile. A pile shows at most one item more than the
/// option <c>storeCoinMaxDisplayCount</c>; later payments join an item already there, and the pile's
/// amount always counts them, so the number on the pile is what a tap collects.
/// </summary>
public static class StoreCoinUtils
{
    public const float FlySeconds = 1f;

    public const int DefaultMaxDisplayCount = 6;

    /// <summary>Drops <paramref name="rewardCount"/> coins at the pile; with <paramref name="dropFlying"/> the coin flies in from <paramref name="startPoint"/>.</summary>
    public static void DropCoin(Contexts contexts, GameEntity? storeEntity, long rewardCount, bool dropFlying, Vector3 startPoint)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        if (storeEntity is null)
        {
            throw new InvalidOperationException("AddStoreCoin storeEntity Error");
        }

        if (rewardCount <= 0)
        {
            throw new InvalidOperationException("AddStoreCoin rewardCount Error");
        }

        var random = GameRandom.current;
        var pilePos = storeEntity.hasPosition3 ? storeEntity.position3.value : Vector3.Zero;
        var landing = pilePos + new Vector3((float)(random.NextDouble() - 0.5), (float)(random.NextDouble() - 0.5), 0);
        var start = dropFlying ? startPoint : landing;
        var coin = storeEntity.hasCoin ? storeEntity.coin.value : 0;
        var count = storeEntity.hasCount ? storeEntity.count.intValue : 0;
        if (count > MaxDisplayCount(contexts))
        {
            var item = FirstLandedItem(contexts.game, storeEntity) ?? NewestItem(contexts.game, storeEntity);
            if (item is not null)
            {
                item.ReplaceCount(item.count.value + rewardCount);
                storeEntity.ReplaceCoin(coin + rewardCount);
                return;
            }
        }

        storeEntity.ReplaceCoin(coin + rewardCount);
        storeEntity.ReplaceCount(count + 1);
        var coinItem = contexts.game.CreateEntity();
        coinItem.isStoreCoinItem = true;
        coinItem.AddStoreCoinIdFk(storeEntity.id.value);
        coinItem.AddPosition3(start);
        coinItem.AddCount(rewardCount);
        coinItem.AddCreateSceneObjCmd(ActorTag.StoreCoinItem);
        if (dropFlying)
        {
            Fly(coinItem, landing);
        }
        else
        {
            Land(coinItem, landing);
        }
    }

    /// <summary>Drops the coins at a pile chosen at random among all piles, without flying; nothing without a pile.</summary>
    public static void DropCoin(Contexts contexts, long rewardCount)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var piles = contexts.game.GetGroup(GameMatcher.StoreCoin).GetEntities();
        DropCoin(contexts, RandomUtils.RandomGet(piles), rewardCount, false, Vector3.Zero);
    }

    /// <summary>
    /// A coin pile at a spot of a building: its key is the building's definition id × 100 + the spot's
    /// index, by which saved coins find it again.
    /// </summary>
    public static GameEntity CreatePile(Contexts contexts, GameEntity buildingEntity, int index, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(buildingEntity);
        var pile = contexts.game.CreateEntity();
        pile.isStoreCoin = true;
        pile.isSelectable = true;
        pile.AddIndex(index);
        pile.AddBuildingIdFk(buildingEntity.id.value);
        pile.AddCoin(0);
        pile.AddCount(0);
        pile.AddPosition3(position);
        if (buildingEntity.hasDefinitionId)
        {
            pile.AddDefinitionId((buildingEntity.definitionId.value * 100) + index);
        }

        return pile;
    }

    /// <summary>A coin pile of its own at a spot, not a building's (as the god of wealth brings): empty, with no key to save it by.</summary>
    public static GameEntity CreateLoosePile(Contexts contexts, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var pile = contexts.game.CreateEntity();
        pile.isStoreCoin = true;
        pile.AddCoin(0);
        pile.AddCount(0);
        pile.AddPosition3(position);
        return pile;
    }

    /// <summary>
    /// The pile a building without coin spots is paid at: one at the building's own position, made
    /// the first time, so a layout that lacks spots loses no payment.
    /// </summary>
    public static GameEntity CreateFallbackPile(Contexts contexts, GameEntity buildingEntity)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(buildingEntity);
        Engine.Debug.LogWarning("[StoreCoinUtils] " + buildingEntity + " has no coin spot; it is paid at its own position");
        return CreatePile(contexts, buildingEntity, 0, buildingEntity.hasPosition3 ? buildingEntity.position3.value : Vector3.Zero);
    }

    public static int MaxDisplayCount(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        return contexts.bean.hasGameOption ? contexts.bean.gameOption.value.storeCoinMaxDisplayCount : DefaultMaxDisplayCount;
    }

    private static void Fly(GameEntity item, Vector3 landing)
    {
        // A picked-up item is destroyed and its entity object reused: the tween only moves the item it was made for.
        var creation = item.creationIndex;
        bool Alive() => item.isEnabled && item.creationIndex == creation && !item.isDestroyed && item.hasPosition3;
        Tween? tween = null;
        tween = Tweens.To(
            () => Alive() ? item.position3.value : landing,
            p =>
            {
                if (Alive())
                {
                    item.ReplacePosition3(p);
                }
                else
                {
                    tween?.Kill();
                }
            },
            landing,
            FlySeconds).OnComplete(() =>
            {
                if (Alive())
                {
                    Land(item, landing);
                }
            });
    }

    private static void Land(GameEntity item, Vector3 landing)
    {
        item.ReplacePosition3(landing);
        item.isSelectable = true;
    }

    /// <summary>The pile's landed item made first.</summary>
    private static GameEntity? FirstLandedItem(GameContext game, GameEntity pile)
    {
        GameEntity? first = null;
        foreach (var entity in game.GetEntitiesWithStoreCoinIdFk(pile.id.value))
        {
            if (entity.isStoreCoinItem && entity.isSelectable && entity.hasCount && !entity.isDestroyed && (first is null || entity.creationIndex < first.creationIndex))
            {
                first = entity;
            }
        }

        return first;
    }

    /// <summary>The pile's item made last (the one still in the air when every item flies).</summary>
    private static GameEntity? NewestItem(GameContext game, GameEntity pile)
    {
        GameEntity? newest = null;
        foreach (var entity in game.GetEntitiesWithStoreCoinIdFk(pile.id.value))
        {
            if (entity.isStoreCoinItem && entity.hasCount && !entity.isDestroyed && (newest is null || entity.creationIndex > newest.creationIndex))
            {
                newest = entity;
            }
        }

        return newest;
    }
}
