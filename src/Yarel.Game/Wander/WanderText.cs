/*
 * Supplies text keys through the member names themselves, so renaming a member changes the key and
 * needs the same change in the strings table.
 */
namespace Yarel.Game.Wander;

/// <summary>The text keys of the journeys: each name is a code of the strings table.</summary>
public enum WanderText
{
    WanderPanel_Title,
    WanderPanel_EnergyRemain,
    WanderPanel_NoEnergy,
    WanderPanel_Travel,
    WanderPanel_AddEnergy,
    WanderPanel_Map,
    WanderPanel_Previews,
    WanderPanel_Quit,
    WanderPanel_Attack,
    WanderSelectPanel_Title,
    WanderSelectPanel_EventList,
    WanderSelectPanel_Locked,
    WanderWaitingPanel_Title,
    WanderWaitingPanel_Ad,
    WanderWaitingPanel_Quit,
    WanderWaitingPanel_Reward,
    WanderWaitingPanel_RewardChance,
    WanderAddEnergyPanel_Title,
    WanderAddEnergyPanel_AddEnergy,
    WanderAddEnergyPanel_Refills,
    WanderAddEnergyPanel_NoRefill,
    WanderAddEnergyPanel_Watch,
    WanderAddEnergyPanel_Quit,
    WanderEmployeeListItem_GetAddress,
    WanderMonsterListItem_GetAddress,
    /// <summary>
    /// These three follow the order of WanderPreviewVo.state (0, 1, 2), but their enum values start
    /// at 25, so a state cannot be cast straight to a key.
    /// </summary>
    WanderPreview_NotFound,
    WanderPreview_Found,
    WanderPreview_Opened,
}
