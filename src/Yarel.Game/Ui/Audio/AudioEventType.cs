namespace Yarel.Game.Ui.Audio;

/// <summary>Sounds and music, played by dispatching the value on the app-event bus.</summary>
public enum AudioEventType
{
    ButtonSound = 0,
    OpenUi = 1,
    GetCoin = 2,
    Build = 3,
    Attack = 4,
    Notice = 5,
    Harvest = 6,
    Click = 7,
    Normal_bgm = 8,
    Battle_bgm = 9,
    Wander_bgm = 10,
    BaJian = 11,
    ChuJian = 12,
    Upgrade = 13,
}
