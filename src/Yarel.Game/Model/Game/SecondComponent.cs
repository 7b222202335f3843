/*
 * Whole seconds as an int; fractions cannot be kept here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 334)]
public sealed class SecondComponent : IComponent
{
    public int value;
}
