/*
 * Records completion by presence; the chosen option is kept separately.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 400)]
public sealed class TalkingChoiceCompletedComponent : IComponent
{
}
