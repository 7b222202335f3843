using Yarel.Engine;
using Yarel.Ioc;

namespace Yarel.Game.Core.App;

/// <summary>
/// Runs once when the app context is launched and dispatches the four start events in their order;
/// each runs its commands and listeners to the end before the next.
/// </summary>
public sealed class StartCommand : EventCommand
{
    public override void Execute()
    {
        Debug.Log("[Start] StartCommand Execute start");
        dispatcher.Dispatch(AppEventType.InitializeCommand);
        dispatcher.Dispatch(AppEventType.SdkCommandSetup);
        dispatcher.Dispatch(AppEventType.AppContextStarted);
        dispatcher.Dispatch(AppEventType.AudioCommandSetup);
        Debug.Log("[Start] StartCommand Execute end");
    }
}
