using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Time;

namespace Yarel.Game.Core.App;

/// <summary>
/// Log lines that start with the device's local time, "[9:05:07] message", for diagnostics that
/// need to be lined up with the clock. Several texts are joined with "|"; an object is written in
/// its text form, or "null" when there is none.
/// </summary>
public static class TimedLog
{
    public static void Info(params string?[]? texts) => Debug.Log(Stamp(Join(texts)));

    public static void Info(object? message) => Debug.Log(Stamp(TextOf(message)));

    public static void Warn(params string?[]? texts) => Debug.LogWarning(Stamp(Join(texts)));

    public static void Warn(object? message) => Debug.LogWarning(Stamp(TextOf(message)));

    public static void Error(params string?[]? texts) => Debug.LogError(Stamp(Join(texts)));

    public static void Error(object? message) => Debug.LogError(Stamp(TextOf(message)));

    private static string Stamp(string message) =>
        string.Format(CultureInfo.InvariantCulture, "[{0:H:mm:ss}] {1}", GameTime.localNow, message);

    private static string Join(string?[]? texts) => texts is null ? "null" : string.Join('|', texts);

    private static string TextOf(object? message) => message?.ToString() ?? "null";
}
