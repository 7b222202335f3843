/*
 * Stores which NormalGuideType applies; unset instances hold the enum's zero value.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 245)]
public sealed class NormalGuideTypeComponent : IComponent
{
    public NormalGuideType value;
}
