/*
 * Tags the building panel's entity, declared unique in the "Ui" context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Buildings.Components;

[Component("Ui", 0)]
[Unique]
public sealed class BuildingPanelUiComponent : IComponent
{
}
