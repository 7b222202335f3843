using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Ui.Notifications;

/// <summary>
/// Reminders outside the game. The desktop has no notification centre of its own for the game, so a
/// reminder is only logged; the default reminder goes out at the default hours with the default text.
/// </summary>
public sealed class LocalNotificationManager
{
    [ThreadStatic]
    private static LocalNotificationManager? _shared;

    public static LocalNotificationManager sharedInstance => _shared ??= new LocalNotificationManager();

    public IReadOnlyList<int> defaultMsgHours { get; set; } = [];

    public string defaultMsgTitle { get; set; } = string.Empty;

    public string defaultMsgBody { get; set; } = string.Empty;

    /// <summary>Reminders asked for, as "hour:title:body", for the log console and tests.</summary>
    public List<string> scheduled { get; } = [];

    public void Schedule(int hour, string title, string body)
    {
        var line = string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", hour, title, body);
        scheduled.Add(line);
        Debug.Log("[LocalNotification] (desktop, not shown) at " + hour.ToString(CultureInfo.InvariantCulture) + "h: " + title + " " + body);
    }

    /// <summary>Schedules the default reminder at each default hour.</summary>
    public void ScheduleDefaults()
    {
        foreach (var hour in defaultMsgHours)
        {
            Schedule(hour, defaultMsgTitle, I18n.I18nedTextExt.GetString(defaultMsgBody));
        }
    }
}
