/*
 * Holds a description string for an entity; null until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 92)]
public sealed class DescriptionComponent : IComponent
{
    public string value = null!;
}
