/*
 * Holds untyped description arguments, whose array order matters for positional formatting.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 90)]
public sealed class DescriptionArgsComponent : IComponent
{
    public object[] value = null!;
}
