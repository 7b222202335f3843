/*
 * Tags an entity as a customer template, separately from CustomerComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 75)]
public sealed class CustomerTemplateComponent : IComponent
{
}
