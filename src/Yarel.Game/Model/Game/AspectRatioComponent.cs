/*
 * Carries one float ratio on a Game entity; starts at zero.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 22)]
public sealed class AspectRatioComponent : IComponent
{
    public float value;
}
