/*
 * A marker without fields, so having it is the whole information.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Ui", 4)]
public sealed class MainUiComponent : IComponent
{
}
