/*
 * Checks which sounds and music the game asks for, using a recording backend in place of real
 * playback. Make puts that backend and a temporary folder of sound files into a UiHarness; the
 * tests then dispatch events on its bus and read what the backend noted. Results are read straight
 * after each dispatch, with no frames stepped. Each test disposes the harness first and deletes
 * its folder last.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;

namespace Yarel.Game.Tests.Ui;

public class AudioTests
{
    private sealed class Backend : IAudioBackend
    {
        public List<string> played { get; } = [];

        /// <summary>
        /// Holds the name of the track now playing, or null once music is stopped.
        /// </summary>
        public string? music { get; private set; }

        /// <summary>
        /// Only the bare file name is kept, so the expected values do not depend on the temporary
        /// folder or the extension.
        /// </summary>
        public void PlayEffect(string path, float volume) => played.Add(System.IO.Path.GetFileNameWithoutExtension(path));

        public void PlayMusic(string path, float volume, bool loop) => music = System.IO.Path.GetFileNameWithoutExtension(path);

        public void StopMusic() => music = null;

        public void SetMusicVolume(float volume)
        {
        }

        public void Update()
        {
        }
    }

    /// <summary>
    /// The caller owns both the harness and the folder and has to clean up both.
    /// </summary>
    private static (UiHarness ui, Backend backend, string folder) Make()
    {
        var ui = new UiHarness();
        var folder = Directory.CreateTempSubdirectory("yarel-audio").FullName;
        foreach (var name in new[] { "click", "open_ui", "get_coin", "normal_bgm", "wander_bgm" })
        {
            // One byte is enough, because the recording backend never opens the file; it only has
            // to exist under the right name.
            File.WriteAllBytes(System.IO.Path.Combine(folder, name + ".wav"), [0]);
        }

        var backend = new Backend();
        ui.host.engine.audio.backend = backend;
        ui.host.engine.audio.folder = folder;
        return (ui, backend, folder);
    }

    [Fact]
    public void AudioEventsPlayTheirSoundsAndMusicAndALostFileIsSilent()
    {
        var (ui, backend, folder) = Make();
        using (ui)
        {
            ui.bus.Dispatch(AudioEventType.ButtonSound);
            ui.bus.Dispatch(AudioEventType.OpenUi);
            // No file was made for this sound, so it must leave no entry among the played effects
            // and must not disturb the events after it.
            ui.bus.Dispatch(AudioEventType.Upgrade);
            ui.bus.Dispatch(AppEventType.AccountLoginSuccess);

            Assert.Equal(["click", "open_ui"], backend.played);
            Assert.Equal("normal_bgm", backend.music);
            ui.bus.Dispatch(AudioEventType.Wander_bgm);
            Assert.Equal("wander_bgm", backend.music);
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public void SwitchedOffSoundAndMusicStayOffAndMusicComesBackWhenSwitchedOn()
    {
        var (ui, backend, folder) = Make();
        using (ui)
        {
            // Music is started first, so that switching it off has a track to stop.
            ui.bus.Dispatch(AppEventType.AccountLoginSuccess);
            ui.audio.soundOn = false;
            ui.audio.musicOn = false;
            ui.bus.Dispatch(AudioEventType.GetCoin);
            Assert.Empty(backend.played);
            Assert.Null(backend.music);
            // The default passed is 1, so reading 0 proves that the switched-off state was stored.
            Assert.Equal(0, Preferences.GetInt(AudioPlayer.SoundKey, 1));
            Assert.Equal(0, Preferences.GetInt(AudioPlayer.MusicKey, 1));

            // A second player reads the stored settings, as one would after a restart.
            var again = new AudioPlayer();
            Assert.False(again.soundOn);
            Assert.False(again.musicOn);

            // No new music event is sent: switching on must by itself bring back the track asked
            // for earlier.
            ui.audio.musicOn = true;
            Assert.Equal("normal_bgm", backend.music);
        }

        Directory.Delete(folder, true);
    }

    [Fact]
    public void AVideoAdSilencesTheGameUntilItCloses()
    {
        var (ui, backend, folder) = Make();
        using (ui)
        {
            var shown = new Yarel.Game.Ads.AdsEvent(Yarel.Game.Ads.AdsShowType.RewardedVideo, Yarel.Game.Ads.AdsActionType.Shown, null);
            var closed = new Yarel.Game.Ads.AdsEvent(Yarel.Game.Ads.AdsShowType.RewardedVideo, Yarel.Game.Ads.AdsActionType.Closed, null);
            ui.bus.Dispatch(Yarel.Game.Ads.AdsEventType.AdsCommonEvent, shown);
            ui.bus.Dispatch(AudioEventType.ButtonSound);
            Assert.Empty(backend.played);

            ui.bus.Dispatch(Yarel.Game.Ads.AdsEventType.AdsCommonEvent, closed);
            ui.bus.Dispatch(AudioEventType.ButtonSound);
            // The single click is the one after closing; the one sent during the ad is dropped,
            // not played late.
            Assert.Equal(["click"], backend.played);
        }

        Directory.Delete(folder, true);
    }
}
