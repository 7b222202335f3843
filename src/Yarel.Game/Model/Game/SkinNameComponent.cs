/*
 * Skin name as a string, not a skin object; starts null.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 384)]
public sealed class SkinNameComponent : IComponent
{
    public string value = null!;
}
