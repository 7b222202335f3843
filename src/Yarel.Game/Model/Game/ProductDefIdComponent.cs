/*
 * Product definition id, indexed as a primary key for entity lookup.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 281)]
public sealed class ProductDefIdComponent : IComponent
{
    [PrimaryEntityIndex]
    public int value;
}
