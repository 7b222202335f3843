/*
 * Stores an integer scene key, 0 until set; Game 154.
 */
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Game", 154)]
public sealed class GameSceneIdFk : IComponent
{
    public int value;
}
