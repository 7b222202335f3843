/*
 * Marks templates; CustomerManager draws new customers from those also opened.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 75)]
public sealed class CustomerTemplateComponent : IComponent
{
}
