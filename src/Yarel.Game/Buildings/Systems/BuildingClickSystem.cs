/*
 * Turns the Selected flag on a building entity into a BuildingOpenInfoView event that carries the
 * building's type, provided the BuildingClick item of the game menu is opened.
 */
using Yarel.Ecs;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.GameMenu;

namespace Yarel.Game.Buildings.Systems;

/// <summary>A tap on a building asks for its panel, once the game menu has opened building taps.</summary>
public sealed class BuildingClickSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Selected.Added());

    protected override bool Filter(GameEntity entity) => entity.isBuilding && entity.isSelected;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in entities)
        {
            // Cleared before any check, so even a refused tap uses up the flag and the next tap
            // can add it again to trigger the collector.
            building.isSelected = false;
            if (!BuildingTapsOpen())
            {
                continue;
            }

            if (building.hasBuildingType && contexts.bean.hasIocContextDispatcher)
            {
                contexts.bean.iocContextDispatcher.value.Dispatch(AppEventType.BuildingOpenInfoView, building.buildingType.value);
            }
        }
    }

    /// <summary>
    /// The first menu item with the BuildingClick id decides; with no such item the taps stay
    /// closed.
    /// </summary>
    private bool BuildingTapsOpen()
    {
        foreach (var item in contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.GameMenuItem, GameMatcher.DefinitionId)).GetEntities())
        {
            if (item.definitionId.value == (int)GameMenuType.BuildingClick)
            {
                return item.isOpened;
            }
        }

        return false;
    }
}
