/*
 * Stores an integer index for an entity; it isn't a lookup key.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 186)]
public sealed class IndexComponent : IComponent
{
    public int value;
}
