/*
 * Whole number per entity; FishingInitSystem sets it on the bait from the options.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 4)]
public sealed class AddCountPerAdComponent : IComponent
{
    public int value;
}
