/*
 * Records the selected talking option; unset reads 0, like option 0.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 402)]
public sealed class TalkingChoiceOptionSelected : IComponent
{
    public int selectedOption;
}
