using Yarel.Ecs;
using Yarel.Engine;

namespace Yarel.Game.Model;

/// <summary>The view of an entity: linked to its entity when it is given, unlinked when it is taken away.</summary>
public interface IEntityView
{
    SceneObject sceneObject { get; }

    void Link(Entity entity);

    void Unlink();
}
