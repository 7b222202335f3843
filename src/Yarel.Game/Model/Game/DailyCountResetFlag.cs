/*
 * Flags an entity for daily count reset; the number lives in DailyCountResetNumber.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 79)]
public sealed class DailyCountResetFlag : IComponent
{
}
