using System.Numerics;
using Yarel.Engine;
using Yarel.Engine.Navigation;
using Yarel.Game.Model;

namespace Yarel.Game.Actors;

/// <summary>
/// The movement calls through which every feature sends an actor somewhere and learns when it is
/// there. Features poll <see cref="IsReachedTargetPosOtherwiseMove(GameEntity, Vector3, string)"/>
/// once per frame until it is true; the walk itself needs nothing more.
/// </summary>
public static class GameEntityMovementExtensions
{
    /// <summary>Below this distance on the town's plane an actor stands on its target.</summary>
    public const float ReachDistance = 0.0001f;

    /// <summary>Sends the actor towards <paramref name="pos"/>; a target off the walkable grid is logged and still sent.</summary>
    public static void StartMove(this GameEntity entity, Vector3 pos, string remark)
    {
        _ = remark;
        if (!entity.CheckPos(pos))
        {
            Debug.LogError("Start Move Error Pos " + pos.ToString());
        }

        entity.isMoveReachedDestPosTag = false;
        entity.ReplaceTargetPos(pos);
        if (!entity.hasNavAgent)
        {
            return;
        }

        var agent = entity.navAgent.navAgent;
        agent.astarAi.Teleport(entity.hasPosition3 ? entity.position3.value : agent.astarAi.position);
        agent.QueuePath(entity.targetPos.value);
        entity.isMoving = true;
    }

    /// <summary>True when the grid node nearest to <paramref name="pos"/> exists and can be walked.</summary>
    public static bool CheckPos(this GameEntity entity, Vector3 pos)
    {
        _ = entity;
        var node = PathFinder.active?.graph.GetNearest(pos) ?? NearestNode.None;
        return node.exists && node.walkable;
    }

    /// <summary>True when the actor has a target and stands on <paramref name="pos"/> (z ignored).</summary>
    public static bool IsReachedTargetPos(this GameEntity entity, Vector3 pos)
    {
        if (!entity.hasTargetPos || !entity.hasPosition3)
        {
            return false;
        }

        var p = entity.position3.value;
        var dx = p.X - pos.X;
        var dy = p.Y - pos.Y;
        return (dx * dx) + (dy * dy) < ReachDistance * ReachDistance;
    }

    /// <summary>True once the last walk ended; otherwise polls the walk to the actor's target.</summary>
    public static bool IsReachedTargetPosOtherwiseMove(this GameEntity entity, string remark) =>
        entity.isMoveReachedDestPosTag || entity.IsReachedTargetPosOtherwiseMove(entity.targetPos.value, remark);

    /// <summary>True when the actor stands on <paramref name="pos"/>; otherwise starts the walk there unless it is walking.</summary>
    public static bool IsReachedTargetPosOtherwiseMove(this GameEntity entity, Vector3 pos, string remark)
    {
        if (entity.IsReachedTargetPos(pos))
        {
            return true;
        }

        if (!entity.isMoving)
        {
            entity.StartMove(pos, remark);
        }

        return false;
    }

    /// <summary>Flies the entity along its <c>Path</c>.</summary>
    public static void StartFlying(this GameEntity entity) => entity.StartFlyingByPath(entity.path.steps);

    /// <summary>Flies the entity along <paramref name="steps"/>, from the point of the route closest to where it is.</summary>
    public static void StartFlyingByPath(this GameEntity entity, IReadOnlyList<Vector3> steps)
    {
        if (!entity.hasFlyingNavAgent)
        {
            entity.AddFlyingNavAgent(new FlyingNavAgent());
        }

        var agent = entity.flyingNavAgent.value;
        agent.speed = entity.hasMoveSpeed ? entity.moveSpeed.value : agent.speed;
        agent.Teleport(entity.hasPosition3 ? entity.position3.value : Vector3.Zero);
        agent.SetNewPath(steps);
        entity.isMoveReachedDestPosTag = false;
        entity.isFlying = true;
    }

    /// <summary>The facing of a walk or flight rotation: right below 0 degrees or from 180 on, otherwise left.</summary>
    public static DirectionType FacingOf(float eulerZ) => eulerZ < 0f || eulerZ >= 180f ? DirectionType.Right : DirectionType.Left;
}
