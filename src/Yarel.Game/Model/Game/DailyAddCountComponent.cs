/*
 * Stores a daily increment, kept apart from the running DailyCountComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 77)]
public sealed class DailyAddCountComponent : IComponent
{
    public int value;
}
