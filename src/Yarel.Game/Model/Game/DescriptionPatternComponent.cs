/*
 * Holds a description pattern string; DescriptionArgsComponent carries arguments separately.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 93)]
public sealed class DescriptionPatternComponent : IComponent
{
    public string value = null!;
}
