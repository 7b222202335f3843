using Yarel.Game.Model;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Staff.Views;

/// <summary>One employee as the staff panels show it: its texts, level, state, shards and rest.</summary>
public sealed class BuildingEmployeeVo(GameEntity entity)
{
    public GameEntity entity { get; } = entity;

    public int employeeDefId => entity.hasEmployeeDefId ? entity.employeeDefId.value : 0;

    public string nameCode => entity.hasNameCode ? entity.nameCode.value : string.Empty;

    public string iconRes => entity is { hasIconRes: true } e && e.iconRes.value.Length > 0 ? e.iconRes.value : "employee";

    public int level => entity.hasLevel ? entity.level.value : 0;

    public int maxLevel => entity.hasMaxLevel ? entity.maxLevel.value : 0;

    public bool isOpened => entity.isOpened;

    public bool isComingSoon => entity.isComingSoon;

    /// <summary>New, or able to take its next level: the red point that leads the player to it.</summary>
    public bool hasRedPoint => entity.isRedPointTip;

    public bool isMaxLevel => entity.isMaxLevelReached;

    /// <summary>Whether the employee holds a slot now.</summary>
    public bool isAssigned => entity.isAssigned && entity.hasEmployeeSlotIdFk;

    /// <summary>The slot it serves in, or 0.</summary>
    public int slotId => entity.hasEmployeeSlotIdFk ? entity.employeeSlotIdFk.value : 0;

    public bool isResting => entity.isEmployeeResting;

    /// <summary>The seconds of rest left while resting, else 0.</summary>
    public float restSeconds => entity.isEmployeeResting && entity.hasCountDownTimer ? Math.Max(0, entity.countDownTimer.value) : 0;

    /// <summary>The whole rest, for the bar that empties while it lasts.</summary>
    public float restTotal => entity.hasTotalCountDownTime ? entity.totalCountDownTime.value : 0;

    /// <summary>What its level gives now (opened), or what the first level would give (locked).</summary>
    public ActorProperties? properties =>
        entity.isOpened && entity.hasActorProperties ? entity.actorProperties.value
        : entity.hasEmployeeLevelDef ? entity.employeeLevelDef.value.addedProperties : null;

    /// <summary>Its shards, when it has a shard item.</summary>
    public EmployeePieceVo? pieces
    {
        get
        {
            var contexts = UiContexts.Current();
            var shard = contexts.bean.hasEmployeeShardManager ? contexts.bean.employeeShardManager.value.GetShardOfEmployee(entity) : null;
            return shard != null ? new EmployeePieceVo(shard) : null;
        }
    }

    public override string ToString() => "{Employee " + employeeDefId + " }";
}
