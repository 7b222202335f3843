using System.Globalization;
using System.Text;
using Microsoft.Extensions.Logging;

namespace Yarel.Server.Protocol;

/// <summary>
/// The log of refused requests, kept small however many come: the first refusal of each minute is
/// logged as it comes, the others of that minute are counted by kind and told in one line once the
/// minute is over (at the next request after it, or when the server stops). A flood of hostile
/// requests so costs two lines a minute, not one per request. The same log counts requests that
/// failed on the server's side (<paramref name="verb"/> "failed", at error level): a database that is
/// down fails every request, and is told in two lines a minute as well.
/// </summary>
public sealed class RefusalLog(ILogger logger, TimeProvider time, string verb = "refused", LogLevel level = LogLevel.Information)
{
    /// <summary>Kinds counted apart within a minute; the rest are counted as "other".</summary>
    public const int MaxKinds = 32;

    private readonly Lock _gate = new();
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);
    private long _minute = long.MinValue;
    private int _inMinute;

    /// <summary>Notes a refusal (or failure) of a kind (an error code, a fixed phrase or an exception's type: never what the request carried).</summary>
    public void Refused(string kind)
    {
        string? summary;
        bool first;
        lock (_gate)
        {
            summary = RollOver(CurrentMinute());
            first = _inMinute == 0;
            _inMinute++;
            if (!first)
            {
                var key = _counts.Count < MaxKinds || _counts.ContainsKey(kind) ? kind : "other";
                _counts[key] = _counts.GetValueOrDefault(key) + 1;
            }
        }

        Write(summary);
        if (first)
        {
            logger.Log(level, "[Server] {Verb}: {Kind}", verb, kind);
        }
    }

    /// <summary>Notes a request that failed on the server's side; the same as <see cref="Refused"/>, named for the failures' log.</summary>
    public void Failed(string kind) => Refused(kind);

    /// <summary>Tells the count of a minute that is over; called for every request, refused or not.</summary>
    public void Tick()
    {
        string? summary;
        lock (_gate)
        {
            if (_minute == CurrentMinute())
            {
                return;
            }

            summary = RollOver(CurrentMinute());
        }

        Write(summary);
    }

    /// <summary>Tells what the current minute has counted so far (the server is stopping).</summary>
    public void Flush()
    {
        string? summary;
        lock (_gate)
        {
            summary = RollOver(long.MinValue);
        }

        Write(summary);
    }

    private long CurrentMinute() => time.GetUtcNow().ToUnixTimeSeconds() / 60;

    /// <summary>The line of the minute that ends (null when it counted nothing beyond its first), and a new minute begins.</summary>
    private string? RollOver(long minute)
    {
        if (minute == _minute)
        {
            return null;
        }

        string? summary = null;
        if (_counts.Count > 0)
        {
            var start = DateTimeOffset.FromUnixTimeSeconds(_minute * 60).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"[Server] {_inMinute - 1:N0} more requests {verb} in the minute from {start} UTC:");
            foreach (var (kind, count) in _counts.OrderByDescending(static c => c.Value).ThenBy(static c => c.Key, StringComparer.Ordinal))
            {
                line.Append(CultureInfo.InvariantCulture, $" {kind} {count:N0},");
            }

            summary = line.ToString(0, line.Length - 1);
        }

        _counts.Clear();
        _inMinute = 0;
        _minute = minute;
        return summary;
    }

    private void Write(string? summary)
    {
        if (summary is not null)
        {
            logger.Log(level, "{Summary}", summary);
        }
    }
}
