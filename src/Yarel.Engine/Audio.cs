namespace Yarel.Engine;

/// <summary>Plays sound files. Paths are full file paths the engine resolved; a backend that cannot play one stays silent.</summary>
public interface IAudioBackend
{
    void PlayEffect(string path, float volume);

    void PlayMusic(string path, float volume, bool loop);

    void StopMusic();

    void SetMusicVolume(float volume);

    /// <summary>Keeps streams going; called once per frame.</summary>
    void Update();
}

/// <summary>
/// Sounds by name for one engine: "thunder" plays content/audio/thunder (.wav, .ogg or .mp3).
/// A name without a file plays nothing and is never an error.
/// </summary>
public sealed class AudioPlayback(IAudioBackend? backend)
{
    private static readonly string[] Extensions = [".wav", ".ogg", ".mp3"];
    private readonly Dictionary<string, string?> _resolved = [];
    private float _musicVolume = 1f;

    public IAudioBackend? backend { get; set; } = backend;

    /// <summary>The folder sound names are looked up in; the host points it at the output's content/audio.</summary>
    public string? folder { get; set; }

    public float effectsVolume { get; set; } = 1f;

    public float musicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Math.Clamp(value, 0f, 1f);
            backend?.SetMusicVolume(mute ? 0 : _musicVolume);
        }
    }

    public bool mute { get; set; }

    public string? currentMusic { get; private set; }

    public void PlayEffect(string name, float volume = 1f)
    {
        if (mute || backend == null)
        {
            return;
        }

        var path = Resolve(name);
        if (path != null)
        {
            backend.PlayEffect(path, Math.Clamp(volume * effectsVolume, 0f, 1f));
        }
    }

    public void PlayMusic(string name, bool loop = true)
    {
        if (currentMusic == name)
        {
            return;
        }

        currentMusic = name;
        var path = Resolve(name);
        if (backend == null || path == null)
        {
            return;
        }

        backend.PlayMusic(path, mute ? 0 : _musicVolume, loop);
    }

    public void StopMusic()
    {
        currentMusic = null;
        backend?.StopMusic();
    }

    private string? Resolve(string name)
    {
        if (string.IsNullOrEmpty(name) || folder == null)
        {
            return null;
        }

        if (_resolved.TryGetValue(name, out var known))
        {
            return known;
        }

        string? found = null;
        var basePath = ContentPath.Combine(folder, name);
        if (basePath != null)
        {
            if (Path.HasExtension(basePath) && File.Exists(basePath))
            {
                found = basePath;
            }
            else
            {
                foreach (var ext in Extensions)
                {
                    if (File.Exists(basePath + ext))
                    {
                        found = basePath + ext;
                        break;
                    }
                }
            }
        }

        _resolved[name] = found;
        return found;
    }
}

/// <summary>Sounds by name on the current thread's engine.</summary>
public static class Audio
{
    public static void PlayEffect(string name, float volume = 1f) => Engine.current?.audio.PlayEffect(name, volume);

    public static void PlayMusic(string name, bool loop = true) => Engine.current?.audio.PlayMusic(name, loop);

    public static void StopMusic() => Engine.current?.audio.StopMusic();
}
