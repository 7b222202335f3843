/*
 * Carries one item or several as IPropComponent; value must be assigned before use, since it
 * starts as null.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 313)]
public sealed class RewardPropComponent : IComponent, IPropComponent
{
    public IProp value { get; set; } = null!;
}
