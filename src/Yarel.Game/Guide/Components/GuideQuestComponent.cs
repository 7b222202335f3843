using Yarel.Ecs;

namespace Yarel.Game.Guide.Components;

[Component("Game", 165)]
public sealed class GuideQuestComponent : IComponent
{
}
