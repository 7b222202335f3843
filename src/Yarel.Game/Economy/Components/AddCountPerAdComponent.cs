/*
 * Gives a Game entity a whole-number amount to add per ad.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 4)]
public sealed class AddCountPerAdComponent : IComponent
{
    public int value;
}
