using Yarel.Ecs;
using Yarel.Game.Guide.Definitions;

namespace Yarel.Game.Guide.Components;

[Component("Game", 245)]
public sealed class NormalGuideTypeComponent : IComponent
{
    public NormalGuideType value;
}
