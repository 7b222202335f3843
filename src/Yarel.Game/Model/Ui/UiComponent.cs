/*
 * Marks a Ui entity by presence alone and holds no reference to a view.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Ui;

[Component("Ui", 7)]
public sealed class UiComponent : IComponent
{
}
