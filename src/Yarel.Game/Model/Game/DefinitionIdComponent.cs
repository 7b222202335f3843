/*
 * Stores a definition's integer id; DefinitionDataComponent holds the object.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 89)]
public sealed class DefinitionIdComponent : IComponent
{
    public int value;
}
