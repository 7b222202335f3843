/*
 * Ties the town building entities to their objects in the scene for as long as the town is the
 * selected scene. Both systems watch the Selected flag of the scene entity named Town: gaining it
 * runs the first, which links, and losing it runs the second, which lets go. They share the
 * SceneObject component, set by the first and used by the second to find the buildings it must
 * release.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Buildings.Town.Views;
using Yarel.Game.Core.Scenes;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Buildings.Town.Systems;

/// <summary>On entering the town: each town building is tied to the view of its kind in the loaded scenes; one without a view stays untied.</summary>
public sealed class TownBuildingAfterSceneLoaded(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _buildings = contexts.game.GetGroup(GameMatcher.TownBuilding);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AllOf(GameMatcher.GameScene, GameMatcher.Selected).Added());

    protected override bool Filter(GameEntity entity) =>
        entity.isSelected && entity.hasName && entity.name.value == nameof(GameSceneEnum.Town);

    protected override void Execute(List<GameEntity> entities)
    {
        // Inactive or disabled views are passed over, and if two views have the same kind the
        // first one found is taken.
        var views = SceneObject.FindAll<TownBuildingBehaviour>().Where(v => v.isActiveAndEnabled).ToList();
        foreach (var building in _buildings.GetEntities())
        {
            var view = views.Find(v => (int)v.townBuildingEnum == building.definitionId.value);
            if (view is null)
            {
                continue;
            }

            var obj = view.sceneObject;
            // An object that still holds a link is released first, so that it is never linked to
            // two entities.
            if (obj.GetEntityLink()?.entity is not null)
            {
                obj.UnlinkTownBuildingBehaviour();
            }

            building.ReplaceSceneObject(obj);
            obj.Link(building);
            obj.LinkTownBuildingBehaviour();
        }
    }
}

/// <summary>On leaving the town: the town buildings let go of their views.</summary>
public sealed class TownBuildingBeforeSceneUnloaded(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly IGroup<GameEntity> _buildings = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.TownBuilding, GameMatcher.SceneObject));
    /// <summary>
    /// Holds a copy of the group's entities, because removing SceneObject in the loop takes the
    /// building out of that group.
    /// </summary>
    private readonly List<GameEntity> _buffer = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Selected.Removed());

    protected override bool Filter(GameEntity entity) =>
        entity.isGameScene && !entity.isSelected && entity.hasName && entity.name.value == nameof(GameSceneEnum.Town);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var building in _buildings.GetEntities(_buffer))
        {
            var obj = building.sceneObject.value;
            building.RemoveSceneObject();
            // The object may already be destroyed along with its scene; then only the component is
            // removed.
            if (obj is { isDestroyed: false } && obj.GetEntityLink()?.entity is not null)
            {
                obj.UnlinkTownBuildingBehaviour();
            }
        }
    }
}
