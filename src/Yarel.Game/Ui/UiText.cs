namespace Yarel.Game.Ui;

/// <summary>The text keys of the UI's own panels: each name is a code of the strings table.</summary>
public enum UiText
{
    LoadingPanel_Subtitle,
    Setting_Title,
    Setting_Sound,
    Setting_Music,
    Setting_Language,
    Setting_TopOffset,
    Setting_Cloud,
    Setting_CloudOpen,
    Setting_Gm,
    Setting_GmOpen,
    Setting_Version,
    Hall_Quest,
    Hall_Wander,
    Hall_School,
    Hall_Market,
    Hall_Pet,
    Hall_Album,
    Hall_Leaflet,
    Hall_Locked,
    IndexCartoon_TapHint,
    IndexCartoon_Page1,
    IndexCartoon_Page2,
    IndexCartoon_Page3,
    PanelTab_Title,
    Quit_Title,
    Quit_Message,
    Quit_Yes,
    Quit_No,
}
