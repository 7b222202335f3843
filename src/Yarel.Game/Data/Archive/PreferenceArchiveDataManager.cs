using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Json;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Data.Archive;

/// <summary>The local persistence of the save document.</summary>
public interface IArchiveDataManager
{
    /// <summary>The stored document text; the empty text when there is none.</summary>
    string savedData { get; set; }

    IArchiveData Load();

    void Save(IArchiveData data);
}

/// <summary>
/// Keeps the save document's JSON text in the preference store under one key. Every write is
/// committed by the store before it returns. A stored text that cannot be read is copied aside
/// under a backup key before anything can write over it, and the player is told; a text in which only
/// some lists do not read is kept aside the same way while its other lists load.
/// </summary>
public sealed class PreferenceArchiveDataManager : IArchiveDataManager
{
    public const string UnreadableSuffix = ".unreadable.";

    /// <summary>The strings code of the notice shown when the stored save could not be read.</summary>
    public const string UnreadableNotice = "Archive_Unreadable";

    /// <summary>The strings code of the notice shown when a lost local save was recovered from the damaged file kept aside.</summary>
    public const string RecoveredKeptAsideNotice = "Archive_RecoveredKeptAside";

    /// <summary>The strings code of the notice shown when a lost local save was recovered from this account's copy on the server.</summary>
    public const string RecoveredServerNotice = "Archive_RecoveredServer";

    /// <summary>The strings code of the notice shown when a lost local save has no copy anywhere: a new game starts.</summary>
    public const string NothingToRecoverNotice = "Archive_NothingToRecover";

    /// <summary>The strings code of the notice shown when some lists of the stored save could not be read (the rest loaded).</summary>
    public const string PartlyUnreadableNotice = "Archive_PartlyUnreadable";

    /// <summary>
    /// The strings code of the notice shown when the preference store itself was damaged: it was
    /// kept aside, the account (in its own store) is kept, and the cloud copy comes back.
    /// </summary>
    public const string StoreDamagedNotice = "Preferences_Damaged";

    private readonly string _dataKey = nameof(PreferenceArchiveDataManager) + "." + nameof(ArchiveData);
    private readonly IPreferenceStore? _store;
    private readonly JsonUtf8Writer _writer = new(64 * 1024);
    private bool _damageTold;
    private string? _savedLine;
    private int _savedLineLength;

    [Construct]
    public PreferenceArchiveDataManager()
    {
    }

    public PreferenceArchiveDataManager(IPreferenceStore store) => _store = store;

    /// <summary>The app-event bus for the notice about an unreadable save; none sends no notice.</summary>
    [Inject(ContextKeys.ContextDispatcher)]
    public IEventDispatcher? contextDispatcher { get; set; }

    public string dataKey => _dataKey;

    /// <summary>The current Unix time in seconds; the shared clock unless a test sets another.</summary>
    public Func<long> now { get; set; } = DateUtils.CurrentTimeSeconds;

    public string savedData
    {
        get => Store.GetString(_dataKey);
        set => Store.SetString(_dataKey, value ?? string.Empty);
    }

    private IPreferenceStore Store => _store ?? (Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).preferences;

    /// <summary>
    /// Whether the local save was lost to damage: the store kept aside a damaged file or the save's
    /// own value and holds no save now, or the stored text does not read as a document at all.
    /// </summary>
    public bool isLocalSaveLost
    {
        get
        {
            var text = savedData;
            if (text.Length == 0)
            {
                return Store.damage.Count > 0;
            }

            // Only the form is checked here (the start reads the text properly later), so the check stays quick.
            return !JsonReader.IsObject(text);
        }
    }

    /// <summary>
    /// The newest save that can still be read from the store files kept aside for damage, with the
    /// time of its last local save (0 when it has no header); null when none reads.
    /// </summary>
    public (string text, long savedAt)? KeptAsideCopy()
    {
        (string text, long savedAt)? best = null;
        foreach (var file in Store.keptAsideFiles)
        {
            if (Store.ReadKeptAside(file, _dataKey) is not { Length: > 0 } text)
            {
                continue;
            }

            try
            {
                if (ArchiveData.FromJsonBySlot(text, []) is { } document)
                {
                    var savedAt = (long)(uint)(document.header?.clientDataVersion ?? 0);
                    if (best is null || savedAt > best.Value.savedAt)
                    {
                        best = (text, savedAt);
                    }
                }
            }
            catch (JsonParseException)
            {
                Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " the save in the kept-aside " + Path.GetFileName(file) + " does not read as a document");
            }
        }

        return best;
    }

    /// <summary>
    /// Makes a recovered copy the stored save, keeping aside first a stored text that does not read,
    /// and tells the player where it came from (the strings code of the notice).
    /// </summary>
    public void Recover(string text, string notice, string from)
    {
        ArgumentNullException.ThrowIfNull(text);
        // This notice tells of the damage as well: the store's own notice would take its place on screen.
        _damageTold = true;
        var current = savedData;
        if (current.Length > 0)
        {
            KeepAside(current, "the newest copy there is replaces it", notice);
        }
        else
        {
            contextDispatcher?.Dispatch(AppEventType.SystemNotice, notice);
        }

        savedData = text;
        Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " the lost local save is recovered from " + from
            + " (" + text.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters)");
    }

    /// <summary>Tells the player that the lost save has no copy anywhere (in place of the store's own notice of the damage).</summary>
    public void TellNothingToRecover()
    {
        _damageTold = true;
        Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " no copy of the lost local save exists; a new game starts");
        contextDispatcher?.Dispatch(AppEventType.SystemNotice, NothingToRecoverNotice);
    }

    /// <summary>The stored document; an empty one when nothing is stored or the text cannot be read (which is then kept aside).</summary>
    public IArchiveData Load()
    {
        var text = savedData;
        Debug.Log(nameof(PreferenceArchiveDataManager) + " loaded.");
        if (!_damageTold && Store.damage.Count > 0)
        {
            // The store has logged what it kept aside; the player hears of it once.
            _damageTold = true;
            contextDispatcher?.Dispatch(AppEventType.SystemNotice, StoreDamagedNotice);
        }

        if (text.Length == 0 && Store.HasKey(_dataKey) && Store.GetString(_dataKey, "\0") == "\0")
        {
            // Not text at all (a number under the save's key): kept aside as the number it is.
            KeepAsideNumber(Store.GetInt(_dataKey));
            return new ArchiveData();
        }

        if (string.IsNullOrEmpty(text))
        {
            return new ArchiveData();
        }

        var unreadable = new List<string>();
        ArchiveData? document;
        try
        {
            document = ArchiveData.FromJsonBySlot(text, unreadable);
        }
        catch (Exception e)
        {
            Debug.LogError(nameof(PreferenceArchiveDataManager) + " load error.");
            Debug.LogException(e);
            KeepAside(text, "a new game starts", UnreadableNotice);
            return new ArchiveData();
        }

        if (unreadable.Count > 0)
        {
            // One list that does not read costs that list only: the whole text is kept aside as it was.
            foreach (var slot in unreadable)
            {
                Debug.LogError(nameof(PreferenceArchiveDataManager) + " the saved list " + slot + " could not be read; it starts from its defaults");
            }

            KeepAside(text, "the other lists are loaded", PartlyUnreadableNotice);
        }

        return document ?? new ArchiveData();
    }

    /// <summary>
    /// Stamps the header with the current time and stores the document's text. The text is written
    /// as UTF-8 into a buffer kept from one save to the next and handed to the store as it is, so a
    /// periodic save makes no copy of the document as a string.
    /// </summary>
    public void Save(IArchiveData data)
    {
        var document = (ArchiveData)data;
        document.header = new ArchiveHeaderData
        {
            clientDataVersion = unchecked((int)now()),
            serverDataVersion = 0,
        };
        _writer.Reset();
        _writer.Write(document);
        Store.SetUtf8String(_dataKey, _writer.written);
        Debug.Log(SavedLine(_writer.length));
    }

    /// <summary>The saved line for a text of that length; the line of the last length is kept, since saves in a row are often of one length.</summary>
    private string SavedLine(int length)
    {
        if (_savedLine == null || _savedLineLength != length)
        {
            _savedLine = string.Format(CultureInfo.InvariantCulture, "{0} saved data length: {1:N0}", nameof(PreferenceArchiveDataManager), length);
            _savedLineLength = length;
        }

        return _savedLine;
    }

    /// <summary>The backup keys of unreadable saves, oldest first.</summary>
    public static string BackupKey(string dataKey, long unixSeconds, int attempt) =>
        dataKey + UnreadableSuffix + unixSeconds.ToString(CultureInfo.InvariantCulture)
        + (attempt == 0 ? string.Empty : "." + attempt.ToString(CultureInfo.InvariantCulture));

    private void KeepAsideNumber(int value)
    {
        var seconds = now();
        var attempt = 0;
        string key;
        do
        {
            key = BackupKey(_dataKey, seconds, attempt++);
        }
        while (Store.HasKey(key));

        Store.SetInt(key, value);
        Store.DeleteKey(_dataKey);
        Debug.LogError(nameof(PreferenceArchiveDataManager) + " the stored save is a number, not a document; it is kept under " + key + " and a new game starts.");
        contextDispatcher?.Dispatch(AppEventType.SystemNotice, UnreadableNotice);
    }

    private void KeepAside(string text, string outcome, string notice)
    {
        // The same unreadable text met again (a restart before any save) is not copied twice.
        var lastKey = _dataKey + UnreadableSuffix + "last";
        var previous = Store.GetString(lastKey);
        string key;
        if (previous.Length > 0 && Store.HasKey(previous) && Store.GetString(previous) == text)
        {
            key = previous;
        }
        else
        {
            var seconds = now();
            var attempt = 0;
            do
            {
                key = BackupKey(_dataKey, seconds, attempt++);
            }
            while (Store.HasKey(key));

            Store.SetString(key, text);
            Store.SetString(lastKey, key);
        }

        Debug.LogError(nameof(PreferenceArchiveDataManager) + " the stored save could not be read; it is kept under " + key
            + " (" + text.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters) and " + outcome + ".");
        contextDispatcher?.Dispatch(AppEventType.SystemNotice, notice);
    }
}
