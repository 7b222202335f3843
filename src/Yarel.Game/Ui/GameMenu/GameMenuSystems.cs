using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.GameMenu;

/// <summary>
/// The game-menu systems: the items, their saving, the view events, and the red points of the quests,
/// the employees, the monsters' farm and the sects.
/// </summary>
public sealed class GameMenuSystems : ReloadableFeature
{
    public GameMenuSystems(Contexts contexts)
        : base("GameMenu")
    {
        Add(new GameMenuInitSystem(contexts));
        Add(new GameMenuSaveSystem(contexts));
        Add(new GameMenuAppEventSystem(contexts));
        Add(new GameMenuOnQuestRewardedSystem(contexts));
        Add(new GameMenuOnEmployeeCanUpgradeSystem(contexts));
        Add(new GamemenuOnMonsterCountdownoverSystem(contexts));
        Add(new GameMenuOnSchoolUnlockSystem(contexts));
        Add(new GameMenuOnGetNewEmployeeSystem(contexts));
        Add(new GameMenuOnEmployeeRedPointSystem(contexts));
    }
}
