/*
 * Holds a description code string, distinct from the text in DescriptionComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 91)]
public sealed class DescriptionCodeComponent : IComponent
{
    public string value = null!;
}
