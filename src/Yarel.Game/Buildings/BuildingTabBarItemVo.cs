using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Buildings;

/// <summary>One tab of a tabbed panel: which page, its title, and whether it shows a red point.</summary>
public sealed class BuildingTabBarItemVo
{
    public PanelKey tabType { get; set; }

    /// <summary>The contexts of the game whose panel shows the tab; without them no tab has a red point.</summary>
    public Contexts? contexts { get; set; }

    public string title { get; set; } = string.Empty;

    /// <summary>
    /// The quest tabs follow the red point of their game-menu item, the tower's farm tab the tower's own
    /// (a grown monster to harvest); other tabs have none.
    /// </summary>
    public bool isRedPoint
    {
        get
        {
            if (tabType == PanelKey.MonsterFarmTab)
            {
                return contexts?.game.GetEntityWithBuildingType(Definitions.BuildingType.Tower) is { isRedPointTip: true };
            }

            var menu = tabType switch
            {
                PanelKey.DailyQuestTab => GameMenuType.DailyQuest,
                PanelKey.AchievementTab => GameMenuType.Achievement,
                PanelKey.AppointmentQuestTab => GameMenuType.AppointmentQuest,
                _ => (GameMenuType?)null,
            };
            if (menu is null || contexts is null)
            {
                return false;
            }

            foreach (var entity in contexts.game.GetGroup(Model.GameMatcher.AllOf(Model.GameMatcher.GameMenuItem, Model.GameMatcher.DefinitionId)).GetEntities())
            {
                if (entity.definitionId.value == (int)menu.Value)
                {
                    return entity.isRedPointTip;
                }
            }

            return false;
        }
    }
}
