using System.Numerics;
using Yarel.Engine.Navigation;

namespace Yarel.Game.Actors;

/// <summary>
/// Moves a point along a polyline at a constant speed, ignoring the walkable grid, and turns it
/// towards its direction of travel (Y forward on the town's plane, like the walkers).
/// </summary>
public class FlyingNavAgent
{
    private readonly PolylineInterpolator _interpolator = new();

    public Vector3 previousPosition1 { get; private set; }

    public Vector3 previousPosition2 { get; private set; }

    public Vector3 simulatedPosition { get; private set; }

    public Quaternion simulatedRotation { get; private set; } = Quaternion.Identity;

    public Vector3 position => simulatedPosition;

    public Quaternion rotation => simulatedRotation;

    /// <summary>When true the agent stays where it is (it still turns).</summary>
    public bool isStopped { get; set; }

    public bool enableRotation { get; set; } = true;

    /// <summary>World units per second along the path.</summary>
    public float speed { get; set; } = 1f;

    public float rotationSpeed { get; set; } = 10f;

    public bool reachedEndOfPath { get; private set; }

    public PolylineInterpolator interpolator => _interpolator;

    public void Teleport(Vector3 position)
    {
        ClearPath();
        simulatedPosition = position;
        previousPosition1 = position;
        previousPosition2 = position;
        reachedEndOfPath = false;
    }

    public virtual void ClearPath()
    {
        reachedEndOfPath = false;
        _interpolator.SetPath(null);
    }

    /// <summary>Takes a copy of the points as the route and starts from the route's point closest to where the agent is.</summary>
    public void SetNewPath(IReadOnlyList<Vector3> steps)
    {
        _interpolator.SetPath(steps);
        _interpolator.MoveToClosestPoint(simulatedPosition);
    }

    public void OnUpdate(float deltaTime)
    {
        MovementUpdate(deltaTime, out var nextPosition, out var nextRotation);
        FinalizeMovement(nextPosition, nextRotation);
    }

    public void MovementUpdate(float deltaTime, out Vector3 nextPosition, out Quaternion nextRotation)
    {
        nextPosition = CalculateNextPosition(out var direction, isStopped ? 0f : deltaTime);
        nextRotation = enableRotation ? SimulateRotationTowards(direction, deltaTime) : simulatedRotation;
    }

    public virtual Vector3 CalculateNextPosition(out Vector3 direction, float deltaTime)
    {
        if (!_interpolator.valid)
        {
            direction = Vector3.Zero;
            return simulatedPosition;
        }

        _interpolator.distance += speed * deltaTime;
        if (_interpolator.remainingDistance < 0.0001f && !reachedEndOfPath)
        {
            reachedEndOfPath = true;
        }

        direction = _interpolator.tangent;
        return _interpolator.position;
    }

    public Quaternion SimulateRotationTowards(Vector3 direction, float deltaTime)
    {
        if (direction.X == 0f && direction.Y == 0f)
        {
            return simulatedRotation;
        }

        var target = NavMath.FacingRotation(direction);
        return Quaternion.Slerp(simulatedRotation, target, Math.Clamp(rotationSpeed * deltaTime, 0f, 1f));
    }

    public void FinalizeMovement(Vector3 nextPosition, Quaternion nextRotation)
    {
        previousPosition2 = previousPosition1;
        previousPosition1 = nextPosition;
        simulatedPosition = nextPosition;
        simulatedRotation = nextRotation;
    }

    public Vector3 GetFeetPosition() => simulatedPosition;
}
