using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Wander.Definitions;
using Yarel.Ioc;

namespace Yarel.Game.Wander;

/// <summary>
/// What the journey panels ask of the game: the energy, the missions and the chosen one, the quest under
/// way, the previews of what can be met, and the energy refill by ad. It holds no state of its own.
/// </summary>
public sealed class WanderVoManager
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public GameContext gameContext => contexts.game;

    public WanderQuestVo? currentQuestVo => gameContext.wanderQuestEntity is { } quest ? new WanderQuestVo(contexts, quest) : null;

    public GameEntity? energyEntity => gameContext.GetWanderEnergy();

    public int energy => energyEntity is { hasCount: true } e ? e.count.intValue : 0;

    public int maxEnergy => energyEntity is { hasMaxCount: true } e ? e.maxCount.value : 0;

    public int addCountPerAd => energyEntity is { hasAddCountPerAd: true } e ? e.addCountPerAd.value : 0;

    /// <summary>The day's ad refills still allowed.</summary>
    public int adRefillsLeft => gameContext.wanderWatchAdEnergyEntity is { hasCount: true } e ? e.count.intValue : 0;

    /// <summary>The chosen mission's definition id (0 when none is chosen in this run); setting an unknown id changes nothing.</summary>
    public int currentMissionDefId
    {
        get => gameContext.wanderEntity is { hasWanderCurrentMission: true } root && gameContext.GetEntityWithId(root.wanderCurrentMission.missionEntityId) is { hasDefinitionId: true } m
            ? m.definitionId.value
            : 0;
        set
        {
            if (gameContext.GetWanderMissionByDefId(value) is { } mission && gameContext.wanderEntity is { } root)
            {
                root.ReplaceWanderCurrentMission(mission.id.value);
            }
        }
    }

    public IEnumerable<WanderMissionVo> GetMissionVos()
    {
        foreach (var mission in gameContext.GetWanderMissions())
        {
            yield return new WanderMissionVo(contexts, mission);
        }
    }

    /// <summary>The missions in definition-id order, as the map lays them out.</summary>
    public List<WanderMissionVo> GetMissionVosInOrder() => [.. GetMissionVos().OrderBy(m => m.missionDefId)];

    public WanderMissionVo GetMissionByDefId(int id) => new(contexts, gameContext.GetWanderMissionByDefId(id));

    public IEnumerable<WanderPreviewVo> getPreviewVos(bool isMonsterOrEmployee) => Previews(isMonsterOrEmployee, currentMissionDefId);

    public IEnumerable<WanderPreviewVo> getAllPreviewVos(bool isMonsterOrEmployee) => Previews(isMonsterOrEmployee, 0);

    private IEnumerable<WanderPreviewVo> Previews(bool monsters, int missionDefId)
    {
        if (!contexts.bean.hasMetadataRepo)
        {
            yield break;
        }

        var tab = monsters ? 1 : 2;
        foreach (var row in contexts.bean.metadataRepo.value.FindAll<WanderPreviewDef>())
        {
            if (row.tabType != tab || (missionDefId != 0 && row.missionDefId != missionDefId))
            {
                continue;
            }

            var target = monsters
                ? gameContext.GetEntityWithProductDefId(row.targetDefId) is { isMonsterProduct: true } monster ? monster : null
                : gameContext.GetEntityWithEmployeeDefId(row.targetDefId);
            yield return new WanderPreviewVo(contexts, row, target);
        }
    }

    /// <summary>Asks for one refill of the energy by a rewarded ad; nothing when the day's refills are used up.</summary>
    public void RequestAddByAd()
    {
        if (adRefillsLeft < 1 || energyEntity is not { hasId: true } target)
        {
            return;
        }

        var request = gameContext.CreateEntity();
        request.isAddCountCmd = true;
        request.AddIdFk(target.id.value);
        request.AddEventSource(AppEventSource.WanderAddEnergy);
        request.isWatchAd = true;
        request.AddCount(addCountPerAd);
    }

    /// <summary>One bullet comment per "wanderDanMus" row, in table order.</summary>
    public static List<DanMu> DanMusOf(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var list = new List<DanMu>();
        if (contexts.bean.hasMetadataRepo)
        {
            foreach (var row in contexts.bean.metadataRepo.value.FindAll<WanderDanMuDef>())
            {
                list.Add(new DanMu(DanMuSize.small, Ui.I18n.I18nedTextExt.GetString(row.text ?? string.Empty), row.textColor, 100));
            }
        }

        return list;
    }
}
