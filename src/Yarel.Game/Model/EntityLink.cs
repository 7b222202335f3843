using Yarel.Ecs;
using Yarel.Engine;

namespace Yarel.Game.Model;

/// <summary>
/// Ties a scene object to an entity: the link retains the entity until it is unlinked, so the
/// entity is not reused while the scene object still refers to it.
/// </summary>
public sealed class EntityLink : Behaviour
{
    private Entity? _entity;

    public Entity? entity => _entity;

    public void Link(Entity entity)
    {
        if (_entity != null)
        {
            throw new EcsException(
                "The entity link on " + sceneObject + " is already linked to " + _entity + ".",
                "Unlink it before linking another entity.");
        }

        _entity = entity;
        entity.Retain(this);
    }

    public void Unlink()
    {
        if (_entity == null)
        {
            throw new EcsException(
                "The entity link on " + sceneObject + " is not linked.",
                "Test the link's entity before unlinking.");
        }

        var linked = _entity;
        _entity = null;
        linked.Release(this);
    }

    public override string ToString() => "EntityLink(" + (_entity?.ToString() ?? "none") + ")";

    protected override void OnDestroy()
    {
        if (_entity != null)
        {
            // A scene object destroyed while linked would keep its entity retained forever.
            Debug.LogWarning("[EntityLink] " + name + " was destroyed while linked to " + _entity + "; unlinking it now.");
            Unlink();
        }
    }
}

public static class EntityLinkExtensions
{
    /// <summary>Links the scene object to the entity, adding the link component when it has none.</summary>
    public static EntityLink Link(this SceneObject sceneObject, Entity entity)
    {
        var link = sceneObject.GetOrAddComponent<EntityLink>();
        link.Link(entity);
        return link;
    }

    /// <summary>Unlinks the scene object's entity link and removes the link component.</summary>
    public static void Unlink(this SceneObject sceneObject)
    {
        var link = sceneObject.GetComponent<EntityLink>()
            ?? throw new EcsException("The scene object " + sceneObject + " has no entity link.", "Link it before unlinking.");
        link.Unlink();
        SceneObject.DestroyImmediate(link);
    }

    public static EntityLink? GetEntityLink(this SceneObject sceneObject) => sceneObject.GetComponent<EntityLink>();
}
