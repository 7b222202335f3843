using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>
/// The game-menu systems: the items, their saving and the view events. The red-point systems that
/// follow quests, employees, monsters and schools join this list with their features.
/// </summary>
public sealed class GameMenuSystems : ReloadableFeature
{
    public GameMenuSystems(Contexts contexts)
        : base("GameMenu")
    {
        Add(new GameMenuInitSystem(contexts));
        Add(new GameMenuSaveSystem(contexts));
        Add(new GameMenuAppEventSystem(contexts));
    }
}
