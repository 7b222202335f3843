namespace Yarel.Game.Core.Utils;

/// <summary>
/// How identifiers and keys of outside services appear in the log: device ids, account ids,
/// hashes, app ids and keys show only their length and two characters at each end (short ones
/// nothing), so a log line can be matched to a request without giving the value away.
/// </summary>
public static class LogMask
{
    public const string Hidden = "***";

    public static string Id(string? value)
    {
        if (string.IsNullOrEmpty(value))
        {
            return string.Empty;
        }

        return value.Length < 10 ? Hidden : value[..2] + Hidden + value[^2..] + "(" + value.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";
    }
}
