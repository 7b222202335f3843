namespace Yarel.Engine;

/// <summary>
/// Integer and text values by key. A key holds one kind of value: reading it as the other kind gives the
/// default. Every write is committed before the call returns.
/// </summary>
public interface IPreferenceStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>What was found damaged when the store opened (a file or values kept aside), one line each; empty when sound.</summary>
    IReadOnlyList<string> damage => [];
}

/// <summary>A preference store that lives only in memory, for tests and headless runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = [];

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetString(string key, string value) => _values[key] = value ?? string.Empty;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Dispose()
    {
    }
}

/// <summary>The preference store of the current thread's engine.</summary>
public static class Preferences
{
    private static IPreferenceStore Store => (Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).preferences;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Nothing to do: every write is already committed. Kept for callers that ask for it.</summary>
    public static void Save()
    {
    }
}

/// <summary>
/// The account's keys, in the engine's account store when it has one. A key still found only in
/// the preference store (written before the account had a store of its own) moves over on first use.
/// </summary>
public static class AccountPreferences
{
    private static IPreferenceStore Store(string key)
    {
        var engine = Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.");
        var account = engine.accountPreferences;
        if (account is null || ReferenceEquals(account, engine.preferences))
        {
            return engine.preferences;
        }

        var old = engine.preferences;
        if (!account.HasKey(key) && old.HasKey(key))
        {
            var text = old.GetString(key, "\0");
            if (text != "\0")
            {
                account.SetString(key, text);
            }
            else
            {
                account.SetInt(key, old.GetInt(key));
            }

            old.DeleteKey(key);
        }

        return account;
    }

    public static int GetInt(string key, int defaultValue = 0) => Store(key).GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store(key).SetInt(key, value);

    public static string GetString(string key, string defaultValue = "") => Store(key).GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store(key).SetString(key, value);

    public static bool HasKey(string key) => Store(key).HasKey(key);

    public static void DeleteKey(string key) => Store(key).DeleteKey(key);

    /// <summary>What the account store found damaged when it opened; empty when sound or when there is none.</summary>
    public static IReadOnlyList<string> damage => Engine.current?.accountPreferences?.damage ?? [];
}
