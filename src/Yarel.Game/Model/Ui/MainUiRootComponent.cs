/*
 * Marks a single Ui entity, since Unique allows one carrier per context.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Ui;

[Component("Ui", 5)]
[Unique]
public sealed class MainUiRootComponent : IComponent
{
}
