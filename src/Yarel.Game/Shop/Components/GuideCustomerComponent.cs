/*
 * Marks the tutorial customer; CustomerManager creates none while one exists.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 164)]
public sealed class GuideCustomerComponent : IComponent
{
}
