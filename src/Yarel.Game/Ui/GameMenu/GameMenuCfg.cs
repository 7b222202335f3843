using Yarel.Game.Core.App;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>The game-menu module: the view-object manager as a singleton.</summary>
public sealed class GameMenuCfg : ConfigurationSupport
{
    public override void DoConfig() => injectionBinder.Bind<GameMenuVoManager>().To<GameMenuVoManager>().ToSingleton();
}
