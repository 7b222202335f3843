/*
 * Holds the dialogue's value object, which is null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 401)]
public sealed class TalkingChoiceComponent : IComponent
{
    public TalkingChoiceVo value = null!;
}
