using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.StoreCoins;

/// <summary>Saves the coins lying at the piles (coins still in the air are not saved), each with the key of its pile.</summary>
public sealed class StoreCoinDataSaveSystem(Contexts contexts) : BaseGameSaveSystem(contexts)
{
    private IGroup<GameEntity>? _landed;

    public override void Initialize()
    {
        base.Initialize();
        _landed = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.StoreCoinItem, GameMatcher.Selectable, GameMatcher.Position3, GameMatcher.Count));
    }

    protected override void SaveData()
    {
        var records = new List<StoreCoinItemData>();
        foreach (var item in _landed!)
        {
            if (item.isDestroyed)
            {
                continue;
            }

            var pile = item.hasStoreCoinIdFk ? contexts.game.GetEntityWithId(item.storeCoinIdFk.value) : null;
            var position = item.position3.value;
            records.Add(new StoreCoinItemData
            {
                did = item.id.value,
                parent = pile is { hasDefinitionId: true } ? pile.definitionId.value : 0,
                count = item.count.longValue,
                x = position.X,
                y = position.Y,
            });
        }

        records.Sort(static (a, b) => a.did.CompareTo(b.did));
        archiveDataRepo.ReplaceAll(records);
    }
}
