/*
 * Stores a minute value as an int, with no range check.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 211)]
public sealed class MinuteComponent : IComponent
{
    public int value;
}
