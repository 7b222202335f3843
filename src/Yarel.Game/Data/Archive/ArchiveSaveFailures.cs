using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// What the save does while the store refuses its writes (a full disk, a file that cannot be written):
/// the player is told once, in their language, what is wrong; the log has one line when it starts, one
/// when a save succeeds again (with how many tries failed) and one at the quit if it never did; and the
/// save is tried again after a wait that doubles up to <see cref="MaxRetryWait"/> seconds of real time,
/// not every frame. The store's transaction keeps the last good save as it was.
/// </summary>
public sealed class ArchiveSaveFailures
{
    /// <summary>The strings code of the notice that the progress cannot be saved (its argument: the cause).</summary>
    public const string SaveFailedNotice = "Archive_SaveFailed";

    /// <summary>The strings code of the cause "the disk is full", the argument of <see cref="SaveFailedNotice"/>.</summary>
    public const string DiskFullCause = "Archive_SaveFailedDiskFull";

    /// <summary>The strings code of the notice that saves are written again.</summary>
    public const string SaveResumedNotice = "Archive_SaveResumed";

    /// <summary>Seconds before the first try again.</summary>
    public const float FirstRetryWait = 1f;

    /// <summary>The longest wait between two tries, in seconds.</summary>
    public const float MaxRetryWait = 30f;

    private const string LogTag = "[Archive]";

    private readonly Func<double> _clock;
    private double _failingSince;
    private double _retryAt;
    private float _wait;

    /// <param name="clock">Real seconds since start; the engine's real-time clock unless a test gives another.</param>
    public ArchiveSaveFailures(Func<double>? clock = null) => _clock = clock ?? (static () => Time.realtimeSinceStartupAsDouble);

    /// <summary>Failed tries since the last save that was written (0 while saves are written).</summary>
    public int failedTries { get; private set; }

    /// <summary>Whether the last try failed.</summary>
    public bool failing => failedTries > 0;

    /// <summary>Whether a save may be tried now: always while saves are written, else once the wait after the last failure is over.</summary>
    public bool Due => failedTries == 0 || _clock() >= _retryAt;

    /// <summary>A try failed: told and logged the first time, then only counted; the next try waits twice as long as the last, up to the cap.</summary>
    public void Failed(Exception e, IEventDispatcher? dispatcher)
    {
        ArgumentNullException.ThrowIfNull(e);
        var now = _clock();
        if (failedTries++ == 0)
        {
            _failingSince = now;
            _wait = FirstRetryWait;
            var diskFull = StoreErrors.IsDiskFull(e);
            Debug.LogError(LogTag + " the save could not be written (" + (diskFull ? "the disk is full: " : string.Empty) + e.GetType().Name + ": " + e.Message
                + "); the last good save stays as it was, and the save is tried again, less often while it fails");
            var cause = diskFull ? I18nedTextExt.GetString(DiskFullCause) : e.Message;
            dispatcher?.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(SaveFailedNotice, cause));
        }
        else
        {
            _wait = Math.Min(_wait * 2, MaxRetryWait);
        }

        _retryAt = now + _wait;
    }

    /// <summary>A save was written: after failures, the log says how many tries failed and the player that saves are written again.</summary>
    public void Succeeded(IEventDispatcher? dispatcher)
    {
        if (failedTries == 0)
        {
            return;
        }

        Debug.LogWarning(LogTag + " the save is written again after " + failedTries.ToString(CultureInfo.InvariantCulture) + " failed tries over "
            + (_clock() - _failingSince).ToString("0", CultureInfo.InvariantCulture) + " s");
        failedTries = 0;
        dispatcher?.Dispatch(AppEventType.SystemNotice, SaveResumedNotice);
    }

    /// <summary>The quit's last try failed too: what was played since the last good save is not kept.</summary>
    public void FailedAtQuit(Exception e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Debug.LogError(LogTag + " the save at the quit could not be written either (" + e.Message + "): " + (failedTries + 1).ToString(CultureInfo.InvariantCulture)
            + " tries failed over " + (_clock() - _failingSince).ToString("0", CultureInfo.InvariantCulture)
            + " s; the last good save stays as it was, without what was played since");
    }
}
