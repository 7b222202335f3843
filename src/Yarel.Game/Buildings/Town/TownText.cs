/*
 * Names the town's text codes so that callers can write nameof instead of a loose string, as
 * TownBuildingBehaviour.StateCode does for the four state labels. The spelling of a member is the
 * lookup key, so a rename must be matched in the strings table.
 */
namespace Yarel.Game.Buildings.Town;

/// <summary>The text keys of the town: each name is a code of the strings table.</summary>
public enum TownText
{
    TownBuilding_State_Locked,
    TownBuilding_State_Rewardable,
    TownBuilding_State_Working,
    TownBuilding_State_Idle,
    TownBuilding_RemainTime,
    TownBuilding_RemainTimeMinutes,
    TownBuilding_ListTitle,
    TownBuilding_InfoTitle,
    TownBuilding_Enter,
    TownBuilding_Produce,
    TownBuilding_Reward,
    TownBuilding_UpgradeTitle,
    TownBuilding_WorkingTitle,
    TownBuilding_SpeedUpUsedUp,
    TownBuilding_SpeedUpLeft,
    Basic_SpeedUp,
    Basic_RemainingTime,
    TownHall_Back,
    TownHall_BackToTown,
    TownHall_Setting,
    TownHall_Buildings,
    TownHall_Storage,
    TownStorage_Title,
    TownStorage_Materials,
    TownStorage_Foods,
    TownStorage_HouseGears,
    TownStorage_Empty,
}
