/*
 * Stores the entrance's end position, paired with EntrancePosComponent.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 118)]
public sealed class EntranceEndPosComponent : IComponent
{
    public Vector3 value;
}
