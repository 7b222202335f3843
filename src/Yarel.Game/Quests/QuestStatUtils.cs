using Yarel.Game.Buildings.Definitions;
using Yarel.Game.Economy;
using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>
/// The progress of quests. A quest entity carries <c>QuestStatType</c>, an optional
/// <c>QuestStatParam</c>, <c>QuestStatNum</c> and <c>QuestStatTargetNum</c>. A counted statistic
/// adds each happening to every running quest of its type (and to the player's counter of it); a
/// state statistic sets the progress of its quests to what the city shows now.
/// </summary>
public static class QuestStatUtils
{
    // One buffer per game thread: games side by side in one process must not share it.
    [ThreadStatic]
    private static List<GameEntity>? _buffer;

    private static List<GameEntity> Buffer => _buffer ??= [];

    /// <summary>Whether the statistic is read from the city rather than counted.</summary>
    public static bool IsState(QuestStatType type) => type is QuestStatType.BuildingXOpened or QuestStatType.BuildingPartLevelX
        or QuestStatType.ProductXOpened or QuestStatType.BuildingOpenedNum or QuestStatType.ProductOpenedNum
        or QuestStatType.EmployeeLevelNum or QuestStatType.SchoolClearedNum or QuestStatType.HonorNum;

    /// <summary>Whether the entity is a quest whose progress still moves: not yet claimed, and unlocked when it has an unlock condition.</summary>
    public static bool IsCounting(GameEntity entity) =>
        entity.hasQuestStatNum && !entity.isPlayerStatItem && !entity.isRewarded && (!entity.hasUnlockCondition || entity.isOpened);

    /// <summary>Adds <paramref name="delta"/> of a counted statistic to its running quests whose parameter is 0 or <paramref name="param"/>, and to the player's counters of it.</summary>
    public static void Add(Contexts contexts, QuestStatType type, int param, double delta)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        foreach (var entity in contexts.game.GetEntitiesWithQuestStatType(type).CopyTo(Buffer))
        {
            if (entity.isPlayerStatItem)
            {
                entity.AddCountDelta(delta);
            }
            else if (IsCounting(entity) && Matches(entity, param))
            {
                entity.ReplaceQuestStatNum(entity.questStatNum.value + delta);
            }
        }

        Buffer.Clear();
    }

    /// <summary>Sets every running quest of a state statistic to the city's value.</summary>
    public static void Refresh(Contexts contexts, QuestStatType type)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        foreach (var entity in contexts.game.GetEntitiesWithQuestStatType(type).CopyTo(Buffer))
        {
            Refresh(contexts, entity);
        }

        Buffer.Clear();
    }

    /// <summary>Sets a running quest of a state statistic to the city's value (a counted statistic is left alone).</summary>
    public static void Refresh(Contexts contexts, GameEntity quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        if (!quest.hasQuestStatType || !IsState(quest.questStatType.value) || !IsCounting(quest))
        {
            return;
        }

        var value = ComputeState(contexts, quest.questStatType.value, quest.hasQuestStatParam ? quest.questStatParam.value : 0);
        if (value != quest.questStatNum.value)
        {
            quest.ReplaceQuestStatNum(value);
        }
    }

    /// <summary>The value of a state statistic in the city now (0 for a counted one).</summary>
    public static double ComputeState(Contexts contexts, QuestStatType type, int param)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var game = contexts.game;
        switch (type)
        {
            case QuestStatType.BuildingXOpened:
                return game.GetEntityWithBuildingType((BuildingType)param) is { isOpened: true } ? 1 : 0;
            case QuestStatType.BuildingPartLevelX:
                return Test(contexts, ConditionType.BuildingPartLevelXOpened, param) ? 1 : 0;
            case QuestStatType.ProductXOpened:
                return game.GetEntityWithProductDefId(param) is { isOpened: true } ? 1 : 0;
            case QuestStatType.BuildingOpenedNum:
                return game.GetGroup(GameMatcher.AllOf(GameMatcher.Building, GameMatcher.Opened)).count;
            case QuestStatType.ProductOpenedNum:
                return game.GetGroup(GameMatcher.AllOf(GameMatcher.ShopProduct, GameMatcher.Opened)).count;
            case QuestStatType.EmployeeLevelNum:
                var employees = 0;
                foreach (var employee in game.GetGroup(GameMatcher.AllOf(GameMatcher.Employee, GameMatcher.Opened)).GetEntities())
                {
                    if ((employee.hasLevel ? employee.level.value : 0) >= param)
                    {
                        employees++;
                    }
                }

                return employees;
            case QuestStatType.SchoolClearedNum:
                return game.GetGroup(GameMatcher.AllOf(GameMatcher.School, GameMatcher.Cleared)).count;
            case QuestStatType.HonorNum:
                return PlayerSysUtils.GetHonor(contexts);
            default:
                return 0;
        }
    }

    private static bool Matches(GameEntity quest, int param)
    {
        var wanted = quest.hasQuestStatParam ? quest.questStatParam.value : 0;
        return wanted == 0 || wanted == param;
    }

    private static bool Test(Contexts contexts, ConditionType type, int param) =>
        contexts.bean.hasConditionService && contexts.bean.conditionService.value.Test(null, new SimpleCondition { type = type, param0 = param });

    /// <summary>Sets up the progress of a quest for a goal: its statistic, parameter and target; a state goal starts from the city's value, a counted one from <paramref name="startNum"/>.</summary>
    public static void SetGoal(Contexts contexts, GameEntity quest, QuestStatType type, int param, int target, double startNum)
    {
        ArgumentNullException.ThrowIfNull(quest);
        quest.ReplaceQuestStatType(type);
        quest.ReplaceQuestStatParam(param);
        quest.ReplaceQuestStatTargetNum(Math.Max(1, target));
        quest.ReplaceQuestStatNum(startNum);
        Refresh(contexts, quest);
    }
}
