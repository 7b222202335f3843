using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>The game-menu module: the view-object manager as a singleton, and the command that takes a new employee's red point away once its panel is seen.</summary>
public sealed class GameMenuCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<GameMenuVoManager>().To<GameMenuVoManager>().ToSingleton();
        commandBinder.Bind(AppEventType.EmployeeInfoPanelOpenRequest).To<GameMenuEmployeeSeenCommand>();
    }
}
