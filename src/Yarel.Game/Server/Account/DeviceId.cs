using System.Globalization;
using System.Security.Cryptography;
using Yarel.Engine;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Server.Account;

public interface IIdGenerator<out T>
{
    T NextId();
}

public interface IGuidGenerator : IIdGenerator<string>
{
}

public interface IGuidService
{
    string GetGuid();

    void Clear();
}

/// <summary>
/// A device id: 32 lower-case hex digits of a new GUID, "_", the UTC time in milliseconds, "_",
/// and four random digits. The digits come from the system's random source, not the game's
/// seeded generator, so making an id never shifts the game's draws.
/// </summary>
public sealed class SimpleDeviceIdV1Generator : IGuidGenerator
{
    public string NextId() =>
        Guid.NewGuid().ToString("N") + "_"
        + Clock.current.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture) + "_"
        + RandomNumberGenerator.GetInt32(10000).ToString("D4", CultureInfo.InvariantCulture);
}

/// <summary>The device id, made once per installation and kept in the account's own store, so damage to the preferences leaves it.</summary>
public sealed class LocalStorageGuidService : IGuidService
{
    public const string DefaultGuidKey = "LocalStorageGuidService.Guid";

    [Construct]
    public LocalStorageGuidService()
        : this(DefaultGuidKey)
    {
    }

    public LocalStorageGuidService(string deviceGuidKey)
    {
        if (string.IsNullOrWhiteSpace(deviceGuidKey))
        {
            throw new ArgumentException("Error deviceGuidKey.", nameof(deviceGuidKey));
        }

        this.deviceGuidKey = deviceGuidKey;
    }

    [Inject]
    public IGuidGenerator guidGenerator { get; set; } = null!;

    public string deviceGuidKey { get; }

    public string GetGuid()
    {
        var stored = AccountPreferences.GetString(deviceGuidKey);
        if (!string.IsNullOrWhiteSpace(stored))
        {
            return stored;
        }

        var id = guidGenerator.NextId();
        AccountPreferences.SetString(deviceGuidKey, id);
        return id;
    }

    public void Clear() => AccountPreferences.DeleteKey(deviceGuidKey);
}
