/*
 * Refers to some entity by id without saying its kind; not indexed.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 181)]
public sealed class IdFkComponent : IComponent
{
    public int value;
}
