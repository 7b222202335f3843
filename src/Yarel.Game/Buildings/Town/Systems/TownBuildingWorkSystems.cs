using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>A town building that opens without work in hand becomes idle.</summary>
public sealed class TownBuildingAfterOpenedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.TownBuilding, GameMatcher.Opened).Added());

    protected override bool Filter(GameEntity entity) => entity.isTownBuilding && entity.isOpened;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            if (!building.isWorking && !building.isRewardable)
            {
                building.isIdle = true;
            }
        }
    }
}

/// <summary>
/// Starts the work asked for on a part: the idle, opened building makes the part's product for the
/// part's time. Starting costs nothing. A part that is not opened is refused with a tip, a busy or
/// locked building is refused silently; each refusal is logged for its building, and the other
/// requests of the frame are still handled.
/// </summary>
public sealed class TownBuildingWorkStartSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.TownBuildingPart, GameMatcher.StartRequest).Added());

    protected override bool Filter(GameEntity entity) => entity.isTownBuildingPart && entity.isStartRequest;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var part in entities)
        {
            part.isStartRequest = false;
            var building = part.hasTownBuildingIdFk ? contexts.game.GetEntityWithId(part.townBuildingIdFk.value) : null;
            var name = building is { hasDefinitionId: true } ? building.definitionId.value.ToString(System.Globalization.CultureInfo.InvariantCulture) : "?";
            if (!part.isOpened)
            {
                BusinessErrorUtils.CreateError(contexts.game, BusinessErrorType.ConditionTestFalse);
                Debug.Log(logTag + " the town building " + name + " refused to start the part " + part.buildingPartType.value + ": the part is not opened");
                continue;
            }

            if (building is null || !building.isOpened || !building.isIdle || building.isWorking || building.isRewardable)
            {
                Debug.Log(logTag + " the town building " + name + " refused to start the part " + part.buildingPartType.value + ": it is locked or busy");
                continue;
            }

            building.isIdle = false;
            building.isWorking = true;
            building.ReplaceTotalCountDownTime(part.totalCountDownTime.value);
            building.ReplaceCountDownTimer(part.totalCountDownTime.value);
            building.ReplaceTownBuildingPartIdFk(part.id.value);
            building.ReplaceRewardProp(part.rewardProp.value);
            contexts.game.CreateEntity().isSaveDataRequest = true;
        }
    }
}

/// <summary>When a working town building's count-down has run out, its product is ready to collect.</summary>
public sealed class TownBuildingWorkDoneSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.TownBuilding, GameMatcher.Working, GameMatcher.CountDownTimer).Removed());

    protected override bool Filter(GameEntity entity) =>
        entity.isTownBuilding && entity.isWorking && !entity.isRewardable && !entity.hasCountDownTimer;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            building.isWorking = false;
            building.isRewardable = true;
        }
    }
}

/// <summary>After the product has been collected the building is idle again; the last product and its time stay until the next start.</summary>
public sealed class TownBuildingWorkRewardedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.TownBuilding, GameMatcher.Rewarded).Added());

    protected override bool Filter(GameEntity entity) => entity.isTownBuilding && entity.isRewarded;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            building.isWorking = false;
            building.isRewardable = false;
            building.isRewarded = false;
            building.isIdle = true;
            contexts.game.CreateEntity().isSaveDataRequest = true;
        }
    }
}
