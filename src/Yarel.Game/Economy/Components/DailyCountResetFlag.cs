/*
 * Flags a Game entity for daily count reset by presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 79)]
public sealed class DailyCountResetFlag : IComponent
{
}
