/*
 * Holds a name code string, distinct from the text in NameComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 239)]
public sealed class NameCodeComponent : IComponent
{
    public string value = null!;
}
