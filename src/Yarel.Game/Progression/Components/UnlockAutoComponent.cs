/*
 * Makes an entity request its own unlock once its conditions match, and silences the tip on
 * refusal.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 418)]
public sealed class UnlockAutoComponent : IComponent
{
}
