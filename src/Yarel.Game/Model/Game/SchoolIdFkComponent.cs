/*
 * Int link from an entity to its school; carries no index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 327)]
public sealed class SchoolIdFkComponent : IComponent
{
    public int value;
}
