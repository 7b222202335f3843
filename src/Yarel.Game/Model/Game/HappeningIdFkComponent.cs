/*
 * Refers to a happening by integer id; no index is declared.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 171)]
public sealed class HappeningIdFkComponent : IComponent
{
    public int value;
}
