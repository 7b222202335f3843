/*
 * Holds a coin amount as double and declares an added event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 49)]
[Event(EventKind.Added, listenerIndex: 51)]
public sealed class CoinComponent : IComponent
{
    public double value;
}
