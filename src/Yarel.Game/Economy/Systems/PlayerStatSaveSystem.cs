using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Economy.Systems;

/// <summary>Writes one record per statistic counter, replacing the saved record of the same type, parameter and period.</summary>
public sealed class PlayerStatSaveSystem : BaseGameSaveSystem
{
    private readonly IGroup<GameEntity> _items;

    public PlayerStatSaveSystem(Contexts contexts)
        : base(contexts)
    {
        _items = contexts.game.GetGroup(GameMatcher.PlayerStatItem);
    }

    protected override void SaveData()
    {
        var records = new List<PlayerStatItemData>();
        foreach (var entity in _items.GetEntities())
        {
            if (!entity.hasQuestStatType)
            {
                continue;
            }

            records.Add(new PlayerStatItemData
            {
                type = (int)entity.questStatType.value,
                param = 0,
                periodType = entity.isDailyCountResetFlag ? PlayerStatInitSystem.Today : PlayerStatInitSystem.AllTime,
                num = entity.hasCount ? entity.count.longValue : 0,
                numResetTs = entity.hasDailyCountUpdateTs ? unchecked((int)entity.dailyCountUpdateTs.value) : 0,
            });
        }

        archiveDataRepo.SaveAll(records);
    }
}
