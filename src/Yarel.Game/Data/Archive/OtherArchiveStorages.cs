using System.Text;
using Yarel.Engine;
using Yarel.Game.Model;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Data.Archive;

/// <summary>Where the file storages keep their files; the engine's data folder unless a host or test sets another.</summary>
public static class ArchiveFiles
{
    public static Func<string> persistentDataPath { get; set; } = static () => Application.persistentDataPath;
}

/// <summary>The save document in a file: a persistence service that nothing binds. It does not stamp the header.</summary>
public sealed class LocalFileArchiveDataManager : IArchiveDataManager
{
    public string filepath => Path.Combine(ArchiveFiles.persistentDataPath(), "archive.data");

    /// <summary>Kept in memory only; neither read from nor written to the file.</summary>
    public string savedData { get; set; } = string.Empty;

    public IArchiveData Load()
    {
        var tag = nameof(LocalFileArchiveDataManager);
        try
        {
            if (!File.Exists(filepath))
            {
                Debug.Log(tag + " file not exists " + filepath);
                return new ArchiveData();
            }

            var text = File.ReadAllText(filepath, Encoding.UTF8);
            Debug.Log(tag + " loaded filepath:" + filepath);
            return ArchiveData.FromJson(text) ?? new ArchiveData();
        }
        catch (Exception e)
        {
            Debug.LogError(tag + " load error.");
            Debug.LogException(e);
            return new ArchiveData();
        }
    }

    public void Save(IArchiveData data)
    {
        WriteDurably(filepath, Encoding.UTF8.GetBytes(((ArchiveData)data).ToJson()));
        Debug.Log(nameof(LocalFileArchiveDataManager) + " saved filepath:" + filepath);
    }

    /// <summary>Writes a sibling file, flushes it to disk and moves it over the target, so a crash never leaves half a file.</summary>
    internal static void WriteDurably(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var temp = path + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }
}

/// <summary>Bytes kept in one store.</summary>
public interface IArchiveDataStorage
{
    byte[]? storeData { get; set; }
}

/// <summary>Bytes in a file of the data folder; nothing binds it.</summary>
public sealed class LocalFileArchiveDataStorage : IArchiveDataStorage
{
    private readonly string _filepath;

    /// <summary>A blank name means "archive.data.bytes"; a name that leaves the data folder is refused.</summary>
    public LocalFileArchiveDataStorage(string? filename)
    {
        var name = string.IsNullOrWhiteSpace(filename) ? "archive.data.bytes" : filename;
        if (name.IndexOfAny(['/', '\\']) >= 0 || name is "." or ".." || Path.IsPathRooted(name))
        {
            throw new ArgumentException("The archive file name must be a plain file name: " + name, nameof(filename));
        }

        _filepath = Path.Combine(ArchiveFiles.persistentDataPath(), name);
    }

    public string filepath => _filepath;

    public byte[]? storeData
    {
        get
        {
            var tag = nameof(LocalFileArchiveDataStorage);
            if (!File.Exists(_filepath))
            {
                Debug.Log(tag + " file not exists " + _filepath);
                return null;
            }

            var bytes = File.ReadAllBytes(_filepath);
            Debug.Log(tag + " loaded filepath:" + _filepath);
            return bytes;
        }

        set => LocalFileArchiveDataManager.WriteDurably(_filepath, value ?? []);
    }
}

public interface IAsyncArchiveDataStorage
{
    IPromise SetDataAsync(IArchiveData data);

    IPromise<IArchiveData> GetDataAsync();
}

/// <summary>Writes the document under the preference key "PlayerData"; reading is not made.</summary>
public sealed class LocalAsyncArchiveDataStorage(IPreferenceStore? store = null) : IAsyncArchiveDataStorage
{
    public IPromise SetDataAsync(IArchiveData data)
    {
        (store ?? Engine.Engine.current!.preferences).SetString("PlayerData", ((ArchiveData)data).ToJson());
        return Promise.Resolved();
    }

    /// <summary>Not made: the game reads its save through the archive data manager, never through this storage.</summary>
    public IPromise<IArchiveData> GetDataAsync() => throw new NotImplementedException();
}

/// <summary>Not made: nothing in the game uses it; the cloud archive goes through the archive command's server calls.</summary>
public sealed class RemoteAsyncArchiveDataStorage : IAsyncArchiveDataStorage
{
    public IPromise SetDataAsync(IArchiveData data) => throw new NotImplementedException();

    public IPromise<IArchiveData> GetDataAsync() => throw new NotImplementedException();
}

public static class DataVersionUtils
{
    /// <summary>Raises the entity's data version by one (from 1 when it has none), which notifies its listeners.</summary>
    public static void IncreaseDataVersion(GameEntity entity)
    {
        if (entity.hasDataVersion)
        {
            entity.ReplaceDataVersion(entity.dataVersion.value + 1);
        }
        else
        {
            entity.AddDataVersion(1);
        }
    }
}
