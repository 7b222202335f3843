using Yarel.Game.Core.Settings;

namespace Yarel.Game.Core.Utils;

public static class StringUtils
{
    public static bool HasText(string? s) => s != null && s.Trim().Length > 0;

    /// <summary>Current UTC Unix seconds rounded half to even; beyond the 32-bit range raises.</summary>
    public static int GetTimeStamp()
    {
        var seconds = (Clock.current.UtcNow - DateTimeOffset.UnixEpoch).TotalSeconds;
        return checked((int)Math.Round(seconds, MidpointRounding.ToEven));
    }
}
