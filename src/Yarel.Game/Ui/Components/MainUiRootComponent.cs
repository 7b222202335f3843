/*
 * Marks a single entity, since Unique allows only one holder.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Ui", 5)]
[Unique]
public sealed class MainUiRootComponent : IComponent
{
}
