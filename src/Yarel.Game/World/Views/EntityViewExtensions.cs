using Yarel.Engine;
using Yarel.Game.Model;

namespace Yarel.Game.World.Views;

/// <summary>Links and unlinks the entity view of a scene object with the entity of its entity link.</summary>
public static class EntityViewExtensions
{
    public static void LinkEntityView(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<EntityView>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity entity)
        {
            view.Link(entity);
        }
    }

    public static void UnlinkEntityView(this SceneObject sceneObject)
    {
        if (sceneObject.GetComponent<EntityView>() is { } view && sceneObject.GetEntityLink()?.entity is GameEntity)
        {
            view.Unlink();
        }
    }
}
