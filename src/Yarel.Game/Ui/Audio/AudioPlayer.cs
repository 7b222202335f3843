using Yarel.Engine;

namespace Yarel.Game.Ui.Audio;

/// <summary>Plays the game's sounds and music.</summary>
public interface IAudioPlayer
{
    bool soundOn { get; set; }

    bool musicOn { get; set; }

    /// <summary>The music asked for last (kept while music is off, so switching it on resumes it).</summary>
    string? music { get; }

    void Play(AudioEventType type);

    void PlayEffect(string name);

    void PlayMusic(string name);

    void StopMusic();

    /// <summary>While a video ad plays the game is silent.</summary>
    void SetAdPlaying(bool playing);
}

/// <summary>
/// The one audio player, over the engine's audio. Sound and music can be switched off separately;
/// the choice is kept in the preference store under "AudioLocalStorage.soundOn" and
/// "AudioLocalStorage.musicOn" (1 on, 0 off; on when never set).
/// </summary>
public sealed class AudioPlayer : IAudioPlayer
{
    public const string SoundKey = "AudioLocalStorage.soundOn";
    public const string MusicKey = "AudioLocalStorage.musicOn";

    [ThreadStatic]
    private static AudioPlayer? _shared;

    public static AudioPlayer sharedInstance => _shared ??= new AudioPlayer();

    /// <summary>The engine audio used; by default the current engine's.</summary>
    public Func<AudioPlayback?> playback { get; set; } = static () => Engine.Engine.current?.audio;

    /// <summary>Effects played, newest last (the last 16), for the log console and tests.</summary>
    public List<string> recentEffects { get; } = [];

    public string? music { get; private set; }

    public bool soundOn
    {
        get => Preferences.GetInt(SoundKey, 1) != 0;
        set => Preferences.SetInt(SoundKey, value ? 1 : 0);
    }

    public bool musicOn
    {
        get => Preferences.GetInt(MusicKey, 1) != 0;
        set
        {
            Preferences.SetInt(MusicKey, value ? 1 : 0);
            var audio = playback();
            if (audio is null)
            {
                return;
            }

            if (!value)
            {
                audio.StopMusic();
            }
            else if (music is not null)
            {
                audio.PlayMusic(music);
            }
        }
    }

    public void Play(AudioEventType type)
    {
        var name = AudioNames.NameOf(type);
        if (AudioNames.IsMusic(type))
        {
            PlayMusic(name);
        }
        else
        {
            PlayEffect(name);
        }
    }

    public void PlayEffect(string name)
    {
        if (!soundOn)
        {
            return;
        }

        if (recentEffects.Count == 16)
        {
            recentEffects.RemoveAt(0);
        }

        recentEffects.Add(name);
        playback()?.PlayEffect(name);
    }

    public void PlayMusic(string name)
    {
        music = name;
        if (musicOn)
        {
            playback()?.PlayMusic(name);
        }
    }

    public void StopMusic()
    {
        music = null;
        playback()?.StopMusic();
    }

    public bool adPlaying { get; private set; }

    public void SetAdPlaying(bool playing)
    {
        adPlaying = playing;
        var audio = playback();
        if (audio is not null)
        {
            audio.mute = playing;
            audio.musicVolume = audio.musicVolume;
        }
    }
}
