/*
 * Stores a multiplier; it defaults to 0, so set it explicitly.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 238)]
public sealed class MultipleFactorComponent : IComponent
{
    public float value;
}
