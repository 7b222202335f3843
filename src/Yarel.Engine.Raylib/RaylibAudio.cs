/*
 * Plays sound effects and one music stream at a time on Raylib's audio device. The constructor
 * opens the device and sets _ready; without it, playing does nothing and _music stays null, which
 * turns the other music methods into no-ops. An effect is loaded on first use and stays loaded
 * until Dispose, while music is loaded by each PlayMusic and unloaded by StopMusic. Update has to
 * be called regularly while music plays, because Raylib refills the stream's buffers there.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Yarel.Engine.Raylib;

/// <summary>Sound effects and one music stream through Raylib. Without an audio device it stays silent.</summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Loaded effects by path. A null value marks a file that gave no frames, so it is not loaded
    /// again at every play.
    /// </summary>
    private readonly Dictionary<string, Sound?> _sounds = [];
    private Music? _music;
    private bool _ready;

    public RaylibAudio()
    {
        // The sound library writes a page of its own errors to stderr on a machine without sound:
        // they go to the log file, and the console gets the one warning below.
        string detail;
        using (var capture = NativeStderrCapture.Start())
        {
            RL.SetTraceLogLevel(TraceLogLevel.Error);
            RL.InitAudioDevice();
            RL.SetTraceLogLevel(TraceLogLevel.Warning);
            _ready = RL.IsAudioDeviceReady();
            // Finish puts stderr back before anything is logged below; the Dispose that follows
            // finds it already restored.
            detail = capture.Finish();
        }

        if (detail.Length > 0)
        {
            Debug.Log("Audio start-up said: " + detail);
        }

        if (!_ready)
        {
            Debug.LogWarning("No audio device; sounds are off");
        }
    }

    public void PlayEffect(string path, float volume)
    {
        if (!_ready)
        {
            return;
        }

        if (!_sounds.TryGetValue(path, out var sound))
        {
            var loaded = RL.LoadSound(path);
            sound = loaded.FrameCount > 0 ? loaded : null;
            _sounds[path] = sound;
        }

        if (sound is { } s)
        {
            RL.SetSoundVolume(s, volume);
            RL.PlaySound(s);
        }
    }

    public void PlayMusic(string path, float volume, bool loop)
    {
        if (!_ready)
        {
            return;
        }

        // The old music ends first, so a path that fails to load leaves silence rather than the
        // previous track.
        StopMusic();
        var music = RL.LoadMusicStream(path);
        if (music.FrameCount == 0)
        {
            return;
        }

        // Music is a struct: Looping must be set before the copy into _music, since Update passes
        // that copy to Raylib.
        music.Looping = loop;
        RL.SetMusicVolume(music, volume);
        RL.PlayMusicStream(music);
        _music = music;
    }

    public void StopMusic()
    {
        if (_music is { } m)
        {
            RL.StopMusicStream(m);
            RL.UnloadMusicStream(m);
            _music = null;
        }
    }

    public void SetMusicVolume(float volume)
    {
        if (_music is { } m)
        {
            RL.SetMusicVolume(m, volume);
        }
    }

    public void Update()
    {
        if (_music is { } m)
        {
            RL.UpdateMusicStream(m);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }

        // Music and sounds are unloaded while the device is still open; clearing _ready last makes
        // a second Dispose return at once.
        StopMusic();
        foreach (var s in _sounds.Values)
        {
            if (s is { } sound)
            {
                RL.UnloadSound(sound);
            }
        }

        _sounds.Clear();
        RL.CloseAudioDevice();
        _ready = false;
    }
}
