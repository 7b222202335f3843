/*
 * Marks the one Ui entity that may carry it; it has no data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Ui;

[Component("Ui", 0)]
[Unique]
public sealed class BuildingPanelUiComponent : IComponent
{
}
