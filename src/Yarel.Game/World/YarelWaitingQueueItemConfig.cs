using System.Numerics;
using Yarel.Game.Actors;

namespace Yarel.Game.World;

/// <summary>One slot of a waiting queue: where its element stands and the way it faces.</summary>
public class YarelWaitingQueueItemConfig
{
    public Vector3 point { get; set; }

    public DirectionType elementDir { get; set; }
}
