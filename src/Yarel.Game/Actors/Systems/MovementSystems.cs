using System.Numerics;
using Yarel.Ecs;
using Yarel.Engine;
using Yarel.Engine.Navigation;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Actors.Systems;

/// <summary>
/// Steps the path agent of every walking actor once per frame with the game's frame time, writes its
/// position, rotation and facing back into the entity, and marks the arrival at the end of the path.
/// </summary>
public sealed class NavAgentMovementSystem(Contexts contexts) : BaseSystem(contexts), IInitializeSystem, IExecuteSystem
{
    private readonly IGroup<GameEntity> _group = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.NavAgent, GameMatcher.Moving).NoneOf(GameMatcher.Sleeping));
    private readonly List<GameEntity> _buffer = [];

    public void Initialize()
    {
    }

    public void Execute()
    {
        var delta = contexts.game.hasGameDeltaTime ? contexts.game.gameDeltaTime.deltaTime : 0f;
        _group.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            if (!entity.hasNavAgent)
            {
                continue;
            }

            var nav = entity.navAgent.navAgent;
            var agent = nav.astarAi;
            if (agent.isDestroyed || !agent.isActiveAndEnabled)
            {
                continue;
            }

            agent.OnUpdate(delta);
            entity.ReplacePosition3(agent.position);

            // Nothing reacts to the rotations: on a straight stretch they stay as they were.
            var rotation = agent.rotation;
            if (!entity.hasRotation3 || entity.rotation3.value != rotation)
            {
                entity.ReplaceRotation3(rotation);
            }

            var angle = agent.eulerZ;
            if (!entity.hasRotation2 || entity.rotation2.value != angle)
            {
                entity.ReplaceRotation2(angle);
            }

            var facing = GameEntityMovementExtensions.FacingOf(angle);
            if (!entity.hasDirection2 || entity.direction2.value != facing)
            {
                entity.ReplaceDirection2(facing);
            }

            if (nav.isMovingEndAndReached)
            {
                agent.destination = PathAgent.none;
                entity.isMoving = false;
                entity.isMoveReachedDestPosTag = true;
            }
        }

        _buffer.Clear();
    }
}

/// <summary>Walks the entities with <c>MoveByPath</c> round their <c>Path</c>, one point after another, for ever.</summary>
public sealed class MoveByPathSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _group = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.MoveByPath, GameMatcher.Path).NoneOf(GameMatcher.Moving, GameMatcher.Sleeping));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        _group.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            var steps = entity.path.steps;
            if (steps is not { Length: > 0 })
            {
                continue;
            }

            if (!entity.hasMoveByPathStepIndex)
            {
                entity.AddMoveByPathStepIndex(0);
            }

            var count = entity.moveByPathStepIndex.value;
            var point = steps[count % steps.Length];
            if (entity.hasPosition3 && Vector2.Distance(new Vector2(point.X, point.Y), new Vector2(entity.position3.value.X, entity.position3.value.Y)) < 0.01f)
            {
                entity.ReplaceMoveByPathStepIndex(count + 1);
                point = steps[(count + 1) % steps.Length];
            }

            entity.StartMove(point, "MoveByPath");
        }

        _buffer.Clear();
    }
}

/// <summary>
/// Collects the starts of walks and changes nothing: it keeps its place after the agents' step for a
/// check of blocked walks, which the game does not make (a blocked actor waits for its next walk).
/// </summary>
public sealed class MoveBlockedCheckSystem(Contexts contexts) : BaseGameReactiveSystem(contexts)
{
    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.Moving.Added());

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
    }
}

/// <summary>Steps the flying agents and marks the end of each flight.</summary>
public sealed class FlyingNavAgentSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _group = contexts.game.GetGroup(Matcher<GameEntity>.AllOf(GameMatcher.FlyingNavAgent, GameMatcher.Flying));
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        var delta = contexts.game.hasGameDeltaTime ? contexts.game.gameDeltaTime.deltaTime : 0f;
        _group.GetEntities(_buffer);
        foreach (var entity in _buffer)
        {
            var agent = entity.flyingNavAgent.value;
            agent.OnUpdate(delta);
            entity.ReplacePosition3(agent.simulatedPosition);
            entity.ReplaceRotation3(agent.simulatedRotation);
            var angle = NavMath.EulerZ(agent.simulatedRotation);
            entity.ReplaceRotation2(angle);
            var facing = GameEntityMovementExtensions.FacingOf(angle);
            if (!entity.hasDirection2 || entity.direction2.value != facing)
            {
                entity.ReplaceDirection2(facing);
            }

            if (agent.reachedEndOfPath)
            {
                entity.isFlying = false;
                entity.isMoveReachedDestPosTag = true;
            }
        }

        _buffer.Clear();
    }
}

/// <summary>
/// Keeps followers on their targets (plus their offset), at once or a tenth of the way per frame.
/// A follower whose target is gone stops following: its follow components are removed, and the
/// other followers go on.
/// </summary>
public sealed class FollowerMoveSystem(Contexts contexts) : BaseSystem(contexts), IExecuteSystem
{
    private readonly IGroup<GameEntity> _group = contexts.game.GetGroup(GameMatcher.FollowerTargetId);
    private readonly List<GameEntity> _buffer = [];

    public void Execute()
    {
        _group.GetEntities(_buffer);
        foreach (var follower in _buffer)
        {
            if (!follower.hasFollowerTargetId)
            {
                continue;
            }

            var target = contexts.game.GetEntityWithId(follower.followerTargetId.value);
            if (target is null || !target.hasPosition3)
            {
                Debug.LogWarning(logTag + " Not found targetEntity");
                follower.RemoveFollowerTargetId();
                if (follower.hasFollowerOffsetPos)
                {
                    follower.RemoveFollowerOffsetPos();
                }

                continue;
            }

            var own = follower.hasPosition3 ? follower.position3.value : target.position3.value;
            var destination = target.position3.value + (follower.hasFollowerOffsetPos ? follower.followerOffsetPos.value : Vector3.Zero);
            if (follower.isFollowerSmooth)
            {
                destination = Vector3.Lerp(own, destination, 0.1f);
            }

            follower.ReplacePosition3(new Vector3(destination.X, destination.Y, own.Z));
            if (follower.hasDirection2 && target.hasDirection2 && follower.direction2.value != target.direction2.value)
            {
                follower.ReplaceDirection2(target.direction2.value);
            }
        }

        _buffer.Clear();
    }
}
