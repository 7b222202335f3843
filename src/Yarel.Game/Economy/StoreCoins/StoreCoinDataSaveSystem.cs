/*
 * Turns landed coin items into saved records that StoreCoinDataInitSystem reads back. Initialize
 * must run first, because SaveData walks the group built there, fills one record per item and
 * hands the list to the archive repository.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>Saves the coins lying at the piles (coins still in the air are not saved), each with the key of its pile.</summary>
public sealed class StoreCoinDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private readonly SaveRecords<StoreCoinItemData> _records = new();
    private IGroup<GameEntity>? _landed;

    public override void Initialize()
    {
        base.Initialize();
        // Selectable is set on an item only when it lands, which keeps coins in flight out of this
        // group.
        _landed = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoinItem, GameMatcher.Selectable, GameMatcher.Position3, GameMatcher.Count));
    }

    protected override void SaveData()
    {
        foreach (var item in _landed!)
        {
            if (item.isDestroyed)
            {
                continue;
            }

            var pile = item.hasStoreCoinIdFk ? contexts.game.GetEntityWithId(item.storeCoinIdFk.value) : null;
            var position = item.position3.value;
            var record = _records.Next();
            record.did = item.id.value;
            // Key 0 covers both a missing pile and one without a definition id; loading gives such
            // coins to a random keyed pile.
            record.parent = pile is { hasDefinitionId: true } ? pile.definitionId.value : 0;
            record.count = item.count.longValue;
            record.x = position.X;
            record.y = position.Y;
        }

        _records.taken.Sort(static (a, b) => a.did.CompareTo(b.did));
        _records.ReplaceAll(archiveDataRepo);
    }
}
