/*
 * Holds what UpgradeSystem gives after the level has gone up, provided a prop manager exists.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 430)]
public sealed class UpgradeRewardComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
