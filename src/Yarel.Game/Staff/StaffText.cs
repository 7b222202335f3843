namespace Yarel.Game.Staff;

/// <summary>The text keys of the employee and pet panels: each name is a code of the strings table.</summary>
public enum StaffText
{
    Staff_Info_Title,
    Staff_Level,
    Staff_Upgrade,
    Staff_Unlock,
    Staff_MaxLevel,
    Staff_Pieces,
    Staff_ComingSoon,
    Staff_Locked,
    Staff_AtWork,
    Staff_Album_Title,
    Pet_List_Title,
    Pet_Unlock,
    Pet_UnlockAd,
    Pet_Assign,
    Pet_Active,
    Pet_Working,
    Pet_Sleeping,
    Pet_WakeUp,
}
