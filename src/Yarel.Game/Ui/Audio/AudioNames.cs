/*
 * Gives AudioPlayer.Play the file name for an event and the choice between music and effect
 * playback.
 */
namespace Yarel.Game.Ui.Audio;

/// <summary>The sound file (without extension, under content/audio) of each audio event, and which ones are music.</summary>
public static class AudioNames
{
    /// <summary>
    /// A music type missing from this list would play as an effect and obey the sound switch
    /// instead of the music one.
    /// </summary>
    public static bool IsMusic(AudioEventType type) =>
        type is AudioEventType.Normal_bgm or AudioEventType.Battle_bgm or AudioEventType.Wander_bgm;

    /// <summary>
    /// ButtonSound and Click share one file. An unlisted value falls back to its lower-cased name.
    /// </summary>
    public static string NameOf(AudioEventType type) => type switch
    {
        AudioEventType.ButtonSound => "click",
        AudioEventType.OpenUi => "open_ui",
        AudioEventType.GetCoin => "get_coin",
        AudioEventType.Build => "build",
        AudioEventType.Attack => "attack",
        AudioEventType.Notice => "notice",
        AudioEventType.Harvest => "harvest",
        AudioEventType.Click => "click",
        AudioEventType.Normal_bgm => "normal_bgm",
        AudioEventType.Battle_bgm => "battle_bgm",
        AudioEventType.Wander_bgm => "wander_bgm",
        AudioEventType.BaJian => "bajian",
        AudioEventType.ChuJian => "chujian",
        AudioEventType.Upgrade => "upgrade",
        _ => type.ToString().ToLowerInvariant(),
    };
}
