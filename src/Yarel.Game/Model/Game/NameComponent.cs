/*
 * Holds an entity's name string; null until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 240)]
public sealed class NameComponent : IComponent
{
    public string value = null!;
}
