namespace Yarel.Game.Data.Archive.Panels;

/// <summary>The text keys of the cloud archive: each name is a code of the strings table.</summary>
public enum ArchiveText
{
    ArchiveCloud_Title,
    ArchiveCloud_Intro,
    ArchiveCloud_UserId,
    ArchiveCloud_SavedTime,
    ArchiveCloud_Honor,
    ArchiveCloud_NotSaved,
    ArchiveCloud_Ready,
    ArchiveCloud_Cooling,
    ArchiveCloud_Save,
    ArchiveCloud_Load,
    ArchiveCloud_LoadConfirm,
    ArchiveCloud_LoadConfirmYes,
    ArchiveCloud_LoadConfirmNo,
    ArchiveCloud_SaveSuccess,
    ArchiveCloud_NoCloudSave,
    ArchiveCloud_NeedAccount,
}
