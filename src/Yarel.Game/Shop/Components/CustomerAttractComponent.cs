/*
 * Flag without fields; unlike CustomerAttractAddComponent, it holds no template id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 67)]
public sealed class CustomerAttractComponent : IComponent
{
}
