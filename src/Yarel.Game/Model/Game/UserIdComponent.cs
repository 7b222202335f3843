/*
 * User id kept as a string, unlike the int entity links.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 431)]
public sealed class UserIdComponent : IComponent
{
    public string value { get; set; } = null!;
}
