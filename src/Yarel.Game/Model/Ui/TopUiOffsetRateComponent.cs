/*
 * Stores one float on a Ui entity, 0 until it is assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Ui;

[Component("Ui", 6)]
public sealed class TopUiOffsetRateComponent : IComponent
{
    public float value;
}
