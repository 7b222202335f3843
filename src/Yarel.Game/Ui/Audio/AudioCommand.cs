using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Audio;

/// <summary>
/// Plays every <see cref="AudioEventType"/> dispatched on the app-event bus, and starts the normal
/// music when the player has signed in; a video ad silences the game until it closes.
/// </summary>
public sealed class AudioCommand : BasedCommand
{
    [Inject]
    public IAudioPlayer audioPlayer { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        foreach (var type in Enum.GetValues<AudioEventType>())
        {
            var t = type;
            contextDispatcher.AddListener(EventKey.Of(t), () => audioPlayer.Play(t));
        }

        contextDispatcher.AddListener(AppEventType.AccountLoginSuccess, () => audioPlayer.Play(AudioEventType.Normal_bgm));
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent { ShowType: AdsShowType.RewardedVideo or AdsShowType.InterstitialAd } ad)
            {
                if (ad.ActionType == AdsActionType.Shown)
                {
                    audioPlayer.SetAdPlaying(true);
                }
                else if (ad.ActionType == AdsActionType.Closed)
                {
                    audioPlayer.SetAdPlaying(false);
                }
            }
        });
        Debug.Log("[" + logTag + "] Command Initialized. sound:" + audioPlayer.soundOn + ", music:" + audioPlayer.musicOn);
    }
}
