/*
 * Binds a SceneObject in three contexts, each with its own component index.
 */
using Yarel.Ecs;
using Yarel.Engine;

namespace Yarel.Game.Model.Game;

[Component("Game", 151)]
[Component("Input", 5)]
[Component("Ui", 2)]
public sealed class SceneObjectComponent : IComponent
{
    public SceneObject value = null!;
}
