using Yarel.Engine;
using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.Notifications;

/// <summary>The reminders module: the default reminder at 11 and 19 o'clock, without title, with its fixed text.</summary>
public sealed class NotificationCfg : ConfigurationSupport
{
    /// <summary>The text code of the default reminder, read in the player's language when it is scheduled.</summary>
    public const string DefaultMsgBody = "Notification_DefaultBody";

    public override void DoConfig()
    {
        var manager = LocalNotificationManager.sharedInstance;
        manager.defaultMsgHours = [11, 19];
        manager.defaultMsgTitle = string.Empty;
        manager.defaultMsgBody = DefaultMsgBody;
        Debug.Log("[NotificationCfg] defaultMsgBody " + manager.defaultMsgBody);
    }
}
