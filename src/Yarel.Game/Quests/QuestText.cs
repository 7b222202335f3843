namespace Yarel.Game.Quests;

/// <summary>The text keys of the quest panel and the main-quest tip: each name is a code of the strings table.</summary>
public enum QuestText
{
    PanelTab_Quest,
    PanelTab_DailyQuestTab,
    PanelTab_AchievementTab,
    PanelTab_AppointmentQuestTab,
    Quest_Claim,
    Quest_ClaimAd,
    Quest_Go,
    Quest_Done,
    Quest_Progress,
    Quest_Level,
    Quest_MainTitle,
    Quest_MainAllDone,
    Quest_MainTapToClaim,
    Quest_CheckIn_Title,
    Quest_CheckIn_Day,
    Quest_CheckIn_Claimed,
    Quest_CheckIn_Tomorrow,
    Quest_Appointment_Empty,
    Quest_Appointment_Waiting,
    Quest_Appointment_Talk,
    Quest_Appointment_ReadyIn,
    Quest_Appointment_Ready,
    Quest_InProgress,
    Quest_Daily_Empty,
    ExtraReward_Title,
    ExtraReward_Hint,
}
