/*
 * Stores one float per entity, zero until it is set.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Ui", 6)]
public sealed class TopUiOffsetRateComponent : IComponent
{
    public float value;
}
