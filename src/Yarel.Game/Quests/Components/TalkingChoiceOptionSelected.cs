/*
 * Keeps the selected option's number, which reads 0 until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 402)]
public sealed class TalkingChoiceOptionSelected : IComponent
{
    public int selectedOption;
}
