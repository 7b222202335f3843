/*
 * Stores how much to add per period; PeriodComponent holds the length.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 268)]
public sealed class PeriodAddCountComponent : IComponent
{
    public int value;
}
