/*
 * Marks a talking choice as completed; the option is held separately.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 400)]
public sealed class TalkingChoiceCompletedComponent : IComponent
{
}
