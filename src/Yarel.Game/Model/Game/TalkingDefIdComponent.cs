/*
 * Talking definition id as an int, with no entity index declared.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 403)]
public sealed class TalkingDefIdComponent : IComponent
{
    public int value;
}
