/*
 * Holds the dialogue's id; TalkingDef.Stub treats 0 as no dialogue.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 403)]
public sealed class TalkingDefIdComponent : IComponent
{
    public int value;
}
