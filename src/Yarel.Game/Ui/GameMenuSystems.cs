using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Ui;

/// <summary>The game menu systems, in their fixed order.</summary>
public sealed class GameMenuSystems : ReloadableFeature
{
    public GameMenuSystems(Contexts contexts)
        : base("GameMenu")
    {
        Add(new GameMenuAppEventSystem(contexts));
    }
}
