/*
 * Carries a submitted quest option as a plain integer value.
 */
using Yarel.Ecs;

namespace Yarel.Game.Wander.Components;

[Component("Game", 454)]
public sealed class WanderSubmitQuestOptionComponent : IComponent
{
    public int value;
}
