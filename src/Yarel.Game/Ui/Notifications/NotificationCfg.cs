using Yarel.Engine;
using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.Notifications;

/// <summary>The reminders module: the default reminder at 11 and 19 o'clock, without title, with the fixed text.</summary>
public sealed class NotificationCfg : ConfigurationSupport
{
    public const string DefaultMsgBody = "仙城的客人已经排起长队，快回来开门迎客吧！";

    public override void DoConfig()
    {
        var manager = LocalNotificationManager.sharedInstance;
        manager.defaultMsgHours = [11, 19];
        manager.defaultMsgTitle = string.Empty;
        manager.defaultMsgBody = DefaultMsgBody;
        Debug.Log("[NotificationCfg] defaultMsgBody " + manager.defaultMsgBody);
    }
}
