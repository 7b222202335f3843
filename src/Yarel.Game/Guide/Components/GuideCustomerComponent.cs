using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 164)]
public sealed class GuideCustomerComponent : IComponent
{
}
