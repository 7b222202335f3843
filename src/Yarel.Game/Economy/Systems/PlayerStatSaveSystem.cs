/*
 * Turns each typed statistic counter into a record by filling one reusable probe and handing it to
 * SaveValues. PlayerStatInitSystem reads these records back, so type, parameter and period must
 * match what it accepts.
 */
using Yarel.Ecs;
using Yarel.Game.Data.Archive;
using Yarel.Game.Economy.Records;
using Yarel.Game.Model;

namespace Yarel.Game.Economy.Systems;

/// <summary>Writes one record per statistic counter, replacing the saved record of the same type, parameter and period.</summary>
public sealed class PlayerStatSaveSystem : BaseGameSaveSystem
{
    private readonly IGroup<GameEntity> _items;
    private PlayerStatItemData _probe = new();

    public PlayerStatSaveSystem(Contexts contexts)
        : base(contexts)
    {
        _items = contexts.game.GetGroup(GameMatcher.PlayerStatItem);
    }

    protected override void SaveData()
    {
        foreach (var entity in _items.GetEntities())
        {
            if (!entity.hasQuestStatType)
            {
                continue;
            }

            RecordFields<PlayerStatItemData>.Reset(_probe);
            _probe.type = (int)entity.questStatType.value;
            _probe.param = 0;
            // PlayerStatInitSystem sets the daily flag only on today counters, so the flag is
            // enough to tell the two periods apart.
            _probe.periodType = entity.isDailyCountResetFlag ? PlayerStatInitSystem.Today : PlayerStatInitSystem.AllTime;
            _probe.num = entity.hasCount ? entity.count.longValue : 0;
            _probe.numResetTs = entity.hasDailyCountUpdateTs ? unchecked((int)entity.dailyCountUpdateTs.value) : 0;
            if (archiveDataRepo.SaveValues(_probe))
            {
                // After a true result this instance is given up, so the next pass does not write
                // into it.
                _probe = new PlayerStatItemData();
            }
        }
    }
}
