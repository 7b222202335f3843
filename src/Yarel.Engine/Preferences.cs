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

    /// <summary>
    /// Stores text given as UTF-8 bytes: the same value, under the same kind, as <see cref="SetString"/>
    /// of the decoded text. A store that can keep the bytes as they are makes no string of them
    /// until the value is read.
    /// </summary>
    void SetUtf8String(string key, ReadOnlySpan<byte> utf8) => SetString(key, System.Text.Encoding.UTF8.GetString(utf8));

    bool HasKey(string key);

    void DeleteKey(string key);

    void DeleteAll();

    /// <summary>What was found damaged when the store opened (a file or values kept aside), one line each; empty when sound.</summary>
    IReadOnlyList<string> damage => [];

    /// <summary>The files this store kept aside when it opened (they could not be read); empty when sound.</summary>
    IReadOnlyList<string> keptAsideFiles => [];

    /// <summary>The text under a key in a kept-aside file, as far as that file can still be read; null when it cannot.</summary>
    string? ReadKeptAside(string file, string key) => null;
}

/// <summary>A preference store that lives only in memory, for tests and headless runs.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = [];

    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? Utf8Text.AsString(v) ?? defaultValue : defaultValue;

    public void SetString(string key, string value) => _values[key] = value ?? string.Empty;

    public void SetUtf8String(string key, ReadOnlySpan<byte> utf8)
    {
        Utf8Text.Check(utf8);
        _values[key] = Utf8Text.Keep(_values.GetValueOrDefault(key), utf8);
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    public void Dispose()
    {
    }
}

/// <summary>
/// A text value kept as the UTF-8 bytes it was given in, made a string only when it is read. A new
/// value of the same key is copied into the same buffer when it fits.
/// </summary>
internal sealed class Utf8Text
{
    private byte[] _bytes = [];
    private int _length;
    private string? _text;

    public ReadOnlySpan<byte> bytes => _bytes.AsSpan(0, _length);

    /// <summary>Bytes that are not UTF-8 are no text: refused before anything is stored.</summary>
    public static void Check(ReadOnlySpan<byte> utf8)
    {
        if (!System.Text.Unicode.Utf8.IsValid(utf8))
        {
            throw new ArgumentException("The value is not UTF-8 text.", nameof(utf8));
        }
    }

    /// <summary>The previous value of the key when it was kept the same way, else a new one, now holding the bytes.</summary>
    public static Utf8Text Keep(object? previous, ReadOnlySpan<byte> utf8)
    {
        var kept = previous as Utf8Text ?? new Utf8Text();
        if (kept._bytes.Length < utf8.Length)
        {
            kept._bytes = new byte[Math.Max(utf8.Length, kept._bytes.Length * 2)];
        }

        utf8.CopyTo(kept._bytes);
        kept._length = utf8.Length;
        kept._text = null;
        return kept;
    }

    /// <summary>A stored text value as a string: itself, or the kept bytes decoded (once); null for a value of another kind.</summary>
    public static string? AsString(object value) => value switch
    {
        string s => s,
        Utf8Text t => t._text ??= System.Text.Encoding.UTF8.GetString(t.bytes),
        _ => null,
    };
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
