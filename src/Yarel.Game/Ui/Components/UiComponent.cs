/*
 * Tags entities of the Ui context and holds no state.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Ui", 7)]
public sealed class UiComponent : IComponent
{
}
