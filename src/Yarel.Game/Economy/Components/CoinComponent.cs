/*
 * Holds a coin balance as a double and declares an Added event.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 49)]
[Event(EventKind.Added, listenerIndex: 51)]
public sealed class CoinComponent : IComponent
{
    public double value;
}
