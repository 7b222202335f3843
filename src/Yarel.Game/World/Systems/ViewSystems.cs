/*
 * Carries entity state over to the scene: command components create or destroy view objects, and
 * changed positions and zoom values are copied to transforms and the engine camera. Create fixes
 * the running order of the four reactive systems. AddViewSystem and RemoveViewSystem are
 * counterparts, one linking a view object to its entity and the other undoing those links before
 * destroying it. The two render systems only write to the scene and never change the entities.
 */
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Game.Actors;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.World.Views;

namespace Yarel.Game.World.Systems;

/// <summary>The list "View": views taken away, views given, then positions and the camera's zoom copied to the scene.</summary>
public static class ViewSystems
{
    public static ReloadableFeature Create(Contexts contexts)
    {
        var feature = new ReloadableFeature("View");
        // Removal runs before creation, so an entity with both commands pending loses its old view
        // and then gets the new one; the other way round the new view would be destroyed.
        // Positions come after creation so that a view made in this pass can be placed in it.
        feature.Add(new RemoveViewSystem(contexts));
        feature.Add(new AddViewSystem(contexts));
        feature.Add(new RenderPositionSystem(contexts));
        feature.Add(new RenderCameraOrthographicSizeSystem(contexts));
        return feature;
    }
}

/// <summary>
/// Gives each entity that asks (<c>CreateSceneObjCmd</c>) a pooled view of its actor tag, linked to it.
/// An entity whose tag has no template, or whose view has no entity view, is logged and left without
/// a view; the other entities of the batch still get theirs.
/// </summary>
public sealed class AddViewSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    private readonly List<IContextsAware> _aware = [];

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.CreateSceneObjCmd.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // Filter lets everything through, so the command may have been removed since the
            // entity was collected.
            if (!entity.hasCreateSceneObjCmd)
            {
                continue;
            }

            var tag = entity.createSceneObjCmd.tag;
            // The tag is read first because it goes with the component. Removing the command
            // before the spawn means a failure is logged once and not retried, and a later request
            // counts as newly added.
            entity.RemoveCreateSceneObjCmd();
            var view = Spawn(entity, tag);
            if (view is null)
            {
                Debug.LogError(nameof(AddViewSystem) + " view is null. " + tag + " " + entity);
                continue;
            }

            entity.AddView(view);
        }
    }

    private IEntityView? Spawn(GameEntity entity, ActorTag tag)
    {
        var obj = GameViewFactory.instance?.CreateView(tag);
        if (obj is null)
        {
            return null;
        }

        // RemoveViewSystem undoes each of these links, so a link added here needs its counterpart
        // there.
        obj.Link(entity);
        obj.LinkEntityView();
        obj.LinkNavAgent();
        obj.LinkArmatureBehaviour();
        obj.LinkDirection2ViewBehaviour();
        _aware.Clear();
        // Inactive children are included so that parts switched on later already have their
        // contexts.
        obj.GetComponentsInChildren(_aware, includeInactive: true);
        foreach (var part in _aware)
        {
            part.contexts = contexts;
        }

        // The list is reused between spawns; emptying it keeps it from holding on to the parts of
        // a view that is destroyed later.
        _aware.Clear();
        return obj.GetComponent<IEntityView>();
    }
}

/// <summary>Takes the view away from each entity that asks (<c>RemoveViewCmd</c>): unlinked and destroyed, not pooled.</summary>
public sealed class RemoveViewSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.RemoveViewCmd.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            entity.isRemoveViewCmd = false;
            // The scene object is preferred and the view's object is the fallback, so entities
            // with only one of the two are handled as well.
            var obj = entity.hasSceneObject ? entity.sceneObject.value : entity.hasView ? entity.view.value.sceneObject : null;
            if (obj is not null && !obj.isDestroyed)
            {
                obj.UnlinkArmatureBehaviour();
                obj.UnlinkNavAgent();
                obj.UnlinkDirection2ViewBehaviour();
                obj.UnlinkEntityView();
                // The entity link may already be gone, so it is dropped only while it still holds
                // an entity.
                if (obj.GetEntityLink() is { entity: not null })
                {
                    obj.Unlink();
                }

                SceneObject.Destroy(obj);
            }

            // Both components go even when the object was missing or already destroyed, so the
            // entity keeps no reference to a dead object.
            if (entity.hasSceneObject)
            {
                entity.RemoveSceneObject();
            }

            if (entity.hasView)
            {
                entity.RemoveView();
            }
        }
    }
}

/// <summary>Moves the view objects of the entities whose position changed.</summary>
public sealed class RenderPositionSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    /// <summary>
    /// Only a position change brings an entity here; gaining a view does not do so by itself.
    /// </summary>
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Position3.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPosition3 && (entity.hasView || entity.hasSceneObject);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var p = entity.position3.value;
            if (entity.hasView && entity.view.value.sceneObject is { isDestroyed: false } view)
            {
                view.transform.position = p;
            }

            // Checked separately from the view because an entity can have a scene object alone:
            // the main camera entity does, and this is how its position reaches the engine camera.
            if (entity.hasSceneObject && entity.sceneObject.value is { isDestroyed: false } linked)
            {
                linked.transform.position = p;
            }
        }
    }
}

/// <summary>Gives the engine camera the zoom of its camera entity.</summary>
public sealed class RenderCameraOrthographicSizeSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.OrthographicSize.Added());

    protected override bool Filter(GameEntity entity) => entity.hasOrthographicSize && entity.hasViewCamera;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            // The value is half the view's height in world units, as CameraMath.Clamp also
            // assumes: a size of 5 shows 10 units from bottom to top.
            entity.viewCamera.value.orthographicSize = entity.orthographicSize.value;
        }
    }
}
