/*
 * Marks a Ui entity by presence alone; it is not declared Unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Ui;

[Component("Ui", 4)]
public sealed class MainUiComponent : IComponent
{
}
