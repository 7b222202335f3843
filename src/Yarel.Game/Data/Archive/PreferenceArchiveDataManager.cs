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

    /// <summary>A save stamped later than this clock by more than this is taken for one written by a newer game (or on a clock set ahead).</summary>
    public const long AheadSlackSeconds = 2 * 24 * 3600;

    private readonly string _dataKey = nameof(PreferenceArchiveDataManager) + "." + nameof(ArchiveData);
    private readonly IPreferenceStore? _store;
    private readonly JsonUtf8Writer _writer = new(64 * 1024);
    private ArchiveExtras _extras = new();
    private string? _keepBeforeSave;
    private bool _savedOnce;
    private bool _damageTold;
    private bool _nothingTold;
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

    /// <summary>Set to 1 by the first save on this store: a save key missing after it means the save was lost, not that none was made.</summary>
    public string savedOnceKey => _dataKey + ".savedOnce";

    /// <summary>What the last <see cref="Load"/> met that this game does not know; written back by every save.</summary>
    public ArchiveExtras extras => _extras;

    /// <summary>The current Unix time in seconds; the shared clock unless a test sets another.</summary>
    public Func<long> now { get; set; } = DateUtils.CurrentTimeSeconds;

    public string savedData
    {
        get => Store.GetString(_dataKey);
        set => Store.SetString(_dataKey, value ?? string.Empty);
    }

    private IPreferenceStore Store => _store ?? (Engine.Engine.current ?? throw new InvalidOperationException("No engine runs on this thread.")).preferences;

    /// <summary>
    /// Whether the local save was lost to damage, whole or in its player: the store kept aside a damaged
    /// file or the save's own value and holds no save now; the save's key is gone although a save was
    /// made on this store; its value is a number; its text does not read as a document at all; or the
    /// document has no player record that reads (<c>{}</c>, a player that is not an object).
    /// </summary>
    public bool isLocalSaveLost
    {
        get
        {
            var text = savedData;
            if (text.Length == 0)
            {
                return Store.damage.Count > 0 || Store.HasKey(_dataKey) || Store.GetInt(savedOnceKey) == 1;
            }

            // Only the form is checked here (the start reads the text properly later), so the check stays quick.
            return !ArchiveData.HasReadablePlayer(text);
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
            if (Store.ReadKeptAside(file, _dataKey) is not { Length: > 0 } text || !ArchiveData.HasReadablePlayer(text))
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
            if (IsNumber())
            {
                KeepAsideNumber(Store.GetInt(_dataKey), null);
            }

            contextDispatcher?.Dispatch(AppEventType.SystemNotice, notice);
        }

        savedData = text;
        Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " the lost local save is recovered from " + from
            + " (" + text.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters)");
    }

    /// <summary>
    /// Tells the player that the lost save has no copy anywhere (in place of the store's own notice of
    /// the damage). A save that lost only its player keeps the rest: the start's read tells of that instead.
    /// </summary>
    public void TellNothingToRecover()
    {
        _damageTold = true;
        if (HasOtherRecords(savedData))
        {
            Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " no copy of the lost player record exists; the rest of the save is loaded");
            return;
        }

        _nothingTold = true;
        Debug.LogWarning(nameof(PreferenceArchiveDataManager) + " no copy of the lost local save exists; a new game starts");
        contextDispatcher?.Dispatch(AppEventType.SystemNotice, NothingToRecoverNotice);
    }

    private static bool HasOtherRecords(string text)
    {
        if (text.Length == 0 || !JsonReader.IsObject(text))
        {
            return false;
        }

        var root = JsonReader.Parse(text)!;
        foreach (var key in root.Keys)
        {
            if (key is not (nameof(ArchiveData.header) or nameof(ArchiveData.player)) && root[key] is { } value && (!value.IsArray || value.Count > 0))
            {
                return true;
            }
        }

        return false;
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

        _extras = new ArchiveExtras();
        _keepBeforeSave = null;
        if (text.Length == 0 && IsNumber())
        {
            // Not text at all (a number under the save's key): kept aside as the number it is.
            KeepAsideNumber(Store.GetInt(_dataKey), _nothingTold ? null : UnreadableNotice);
            return new ArchiveData();
        }

        if (string.IsNullOrEmpty(text))
        {
            return new ArchiveData();
        }

        var report = new ArchiveReadReport(extras: _extras);
        ArchiveData? document;
        try
        {
            document = ArchiveData.FromJsonBySlot(text, report);
        }
        catch (Exception e)
        {
            Debug.LogError(nameof(PreferenceArchiveDataManager) + " load error.");
            Debug.LogException(e);
            KeepAside(text, "a new game starts", _nothingTold ? null : UnreadableNotice);
            return new ArchiveData();
        }

        document ??= new ArchiveData();
        var unreadable = report.unreadable;
        if (document.player is null && document.HoldsRecords() && !unreadable.Exists(static u => u.StartsWith(nameof(ArchiveData.player) + " ", StringComparison.Ordinal)))
        {
            // Every save holds the player: a save of other records alone lost it.
            unreadable.Add(nameof(ArchiveData.player) + " (the save has no player record)");
        }

        foreach (var slot in unreadable)
        {
            Debug.LogError(nameof(PreferenceArchiveDataManager) + " the saved list " + slot + " could not be read; it starts from its defaults");
        }

        foreach (var place in report.damaged)
        {
            Debug.LogError(nameof(PreferenceArchiveDataManager) + " a saved value of " + place + " could not be read; it is read as its default and the rest of its record is kept");
        }

        if (unreadable.Count > 0 || report.damaged.Count > 0)
        {
            // What does not read costs that part only: the whole text is kept aside as it was.
            KeepAside(text, "the rest is loaded", _nothingTold ? null : PartlyUnreadableNotice);
        }

        if (!_extras.isEmpty)
        {
            Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} the save holds what this game does not know ({1:N0} slots{2}, {3:N0} records with members of their own); it is kept and written back unchanged",
                nameof(PreferenceArchiveDataManager), _extras.slotNames.Count, _extras.slotNames.Count > 0 ? ": " + string.Join(", ", _extras.slotNames.Take(5)) : string.Empty, _extras.recordCount));
        }

        var stamped = (long)(uint)(document.header?.clientDataVersion ?? 0);
        if (stamped > now() + AheadSlackSeconds || document.header?.serverDataVersion is not (null or 0))
        {
            // Written by a newer game (or under a clock set ahead): played on as far as it reads, and the
            // text as it was is kept aside before the first save writes over it.
            _keepBeforeSave = text;
            if (stamped > now() + AheadSlackSeconds)
            {
                Debug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} the save was written at {1} (Unix seconds), later than this clock ({2}): a newer game or a clock set ahead; it is read as far as it reads and kept aside before it is saved over",
                    nameof(PreferenceArchiveDataManager), stamped, now()));
            }
        }

        return document;
    }

    private bool IsNumber() => Store.HasKey(_dataKey) && Store.GetString(_dataKey, "\0") == "\0";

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
        if (_keepBeforeSave is { } older)
        {
            // The first save over a save of a newer game: its text is kept first, so nothing of it is lost for good.
            _keepBeforeSave = null;
            KeepAside(older, "this save writes over it with what this game read of it", null);
        }

        _writer.Reset();
        _writer.extraMembers = _extras.isEmpty ? null : _extras;
        _writer.Write(document);
        Store.SetUtf8String(_dataKey, _writer.written);
        if (!_savedOnce)
        {
            _savedOnce = true;
            if (Store.GetInt(savedOnceKey) != 1)
            {
                Store.SetInt(savedOnceKey, 1);
            }
        }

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

    private void KeepAsideNumber(int value, string? notice)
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
        Debug.LogError(nameof(PreferenceArchiveDataManager) + " the stored save is a number, not a document; it is kept under " + key + ".");
        if (notice is not null)
        {
            contextDispatcher?.Dispatch(AppEventType.SystemNotice, notice);
        }
    }

    private void KeepAside(string text, string outcome, string? notice)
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

        Debug.LogError(nameof(PreferenceArchiveDataManager) + " the stored save is kept under " + key
            + " (" + text.Length.ToString("N0", CultureInfo.InvariantCulture) + " characters) and " + outcome + ".");
        if (notice is not null)
        {
            contextDispatcher?.Dispatch(AppEventType.SystemNotice, notice);
        }
    }
}
