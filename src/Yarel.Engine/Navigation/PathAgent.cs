using System.Numerics;

namespace Yarel.Engine.Navigation;

/// <summary>
/// A walker on the path grid. Give it a <see cref="destination"/>; on its next <see cref="OnUpdate"/>
/// it searches a path (telling <see cref="onSearchPath"/>) and then follows it at <see cref="speed"/>,
/// ending exactly on the destination. The agent keeps its own <see cref="position"/> and
/// <see cref="rotation"/>; it writes them to its transform only when <see cref="updatePosition"/> and
/// <see cref="updateRotation"/> are on. It is stepped by whoever owns it (the game's movement system),
/// never by the engine's per-frame callback.
/// </summary>
public class PathAgent : Behaviour
{
    /// <summary>The destination that means "none": positive infinity in all three coordinates.</summary>
    public static readonly Vector3 none = new(float.PositiveInfinity, float.PositiveInfinity, float.PositiveInfinity);

    private static bool _warnedNoGrid;

    private List<Vector3> _path = [];
    private Vector3 _searchedDestination = none;
    private int _searchedVersion = -1;
    private int _waypoint;
    private int _nextWaypoint;
    private Vector3 _nextPosition;
    private bool _hasPosition;
    private Vector3 _position;

    // The z angle of the last rotation asked for, kept while the rotation stays (a walk keeps it
    // along a stretch); worked out again after a turn.
    private Quaternion _eulerZOf = Quaternion.Identity;
    private float _eulerZ;

    /// <summary>Walking speed in world units per second.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Where to walk; <see cref="none"/> for nowhere.</summary>
    public Vector3 destination { get; set; } = none;

    public bool updatePosition { get; set; } = true;

    public bool updateRotation { get; set; } = true;

    /// <summary>When false the agent searches but does not move.</summary>
    public bool canMove { get; set; } = true;

    /// <summary>When false the agent starts no searches.</summary>
    public bool canSearch { get; set; } = true;

    /// <summary>The path finder to search with; the scene's <see cref="PathFinder.active"/> when unset.</summary>
    public PathFinder? pathFinder { get; set; }

    /// <summary>Called whenever a path search starts.</summary>
    public event Action? onSearchPath;

    public Vector3 position
    {
        get => _hasPosition ? _position : TransformPositionOrZero();
        private set
        {
            _position = value;
            _hasPosition = true;
        }
    }

    /// <summary>Y-forward rotation about z towards the last direction of travel (see <see cref="NavMath"/>).</summary>
    public Quaternion rotation { get; private set; } = Quaternion.Identity;

    /// <summary>The z Euler angle of <see cref="rotation"/> in degrees, in [0, 360) (see <see cref="NavMath.EulerZ"/>).</summary>
    public float eulerZ
    {
        get
        {
            var r = rotation;
            if (!SameBits(r, _eulerZOf))
            {
                _eulerZ = NavMath.EulerZ(r);
                _eulerZOf = r;
            }

            return _eulerZ;
        }
    }

    /// <summary>True once the end of the current path is reached (false while there is none).</summary>
    public bool reachedEndOfPath { get; private set; }

    /// <summary>True while a path search runs.</summary>
    public bool pathPending { get; private set; }

    public bool hasPath => _path.Count > 0;

    /// <summary>True when the path's end is reached and it is the destination.</summary>
    public bool reachedDestination => reachedEndOfPath && !IsNone(destination) && Vector2.Distance(Flat(position), Flat(destination)) < 0.0001f;

    /// <summary>False when the last search could not reach the destination over the grid.</summary>
    public bool lastPathReachable { get; private set; } = true;

    /// <summary>The points of the current path, from where it was searched to its end.</summary>
    public IReadOnlyList<Vector3> path => _path;

    public Vector3 endOfPath => _path.Count > 0 ? _path[^1] : position;

    public float remainingDistance
    {
        get
        {
            if (_path.Count == 0)
            {
                return 0f;
            }

            var d = 0f;
            var from = position;
            for (var i = _waypoint; i < _path.Count; i++)
            {
                d += Vector3.Distance(from, _path[i]);
                from = _path[i];
            }

            return d;
        }
    }

    /// <summary>True when a search is due: the destination (or the grid) changed since the last search.</summary>
    public virtual bool shouldRecalculatePath
    {
        get
        {
            if (!canSearch || pathPending || IsNone(destination))
            {
                return false;
            }

            var finder = pathFinder ?? PathFinder.active;
            var version = finder?.graph.version ?? -1;
            return destination != _searchedDestination || (version != _searchedVersion && !reachedEndOfPath);
        }
    }

    public static bool IsNone(Vector3 point) => float.IsPositiveInfinity(point.X) && float.IsPositiveInfinity(point.Y) && float.IsPositiveInfinity(point.Z);

    protected internal override void Awake()
    {
        if (!_hasPosition)
        {
            position = transform.position;
        }
    }

    /// <summary>A copy follows a path of its own, and the template's search listeners stay with the template.</summary>
    protected internal override void OnCloned(Component original)
    {
        base.OnCloned(original);
        _path = [.. _path];
        onSearchPath = null;
    }

    /// <summary>Puts the agent at <paramref name="point"/> at once; with <paramref name="clearPath"/> it forgets its path.</summary>
    public void Teleport(Vector3 point, bool clearPath = true)
    {
        position = point;
        if (clearPath)
        {
            ClearPath();
        }

        WriteTransform();
    }

    /// <summary>Forgets the current path; the next step searches again when there is a destination.</summary>
    public void ClearPath()
    {
        _path.Clear();
        _waypoint = 0;
        reachedEndOfPath = false;
        _searchedDestination = none;
        _searchedVersion = -1;
    }

    /// <summary>Starts a search from the current position to <see cref="destination"/>.</summary>
    public void SearchPath()
    {
        if (IsNone(destination))
        {
            return;
        }

        pathPending = true;
        onSearchPath?.Invoke();
        var target = destination;
        var finder = pathFinder ?? PathFinder.active;
        _path.Clear();
        _waypoint = 0;
        if (finder == null)
        {
            if (!_warnedNoGrid)
            {
                _warnedNoGrid = true;
                Debug.LogWarning("PathAgent: no path grid is loaded; agents walk straight to their destinations.");
            }

            _path.Add(position);
            _path.Add(target);
            lastPathReachable = true;
        }
        else
        {
            lastPathReachable = finder.FindPath(position, target, _path);
        }

        _searchedDestination = target;
        _searchedVersion = finder?.graph.version ?? -1;
        reachedEndOfPath = false;
        pathPending = false;
        AdvancePastReachedPoints();
    }

    /// <summary>One step: search when due, then (if it can move) walk for <paramref name="deltaTime"/> seconds.</summary>
    public void OnUpdate(float deltaTime)
    {
        if (shouldRecalculatePath)
        {
            SearchPath();
        }

        if (!canMove)
        {
            return;
        }

        MovementUpdate(deltaTime, out var nextPosition, out var nextRotation);
        FinalizeMovement(nextPosition, nextRotation);
    }

    /// <summary>Where the agent will be after <paramref name="deltaTime"/> seconds, and facing which way.</summary>
    public void MovementUpdate(float deltaTime, out Vector3 nextPosition, out Quaternion nextRotation)
    {
        nextPosition = position;
        nextRotation = rotation;
        _nextPosition = position;
        _nextWaypoint = _waypoint;
        var budget = speed * deltaTime;
        if (_path.Count == 0 || reachedEndOfPath || !(budget > 0f))
        {
            return;
        }

        var at = position;
        var i = _waypoint;
        var heading = Vector3.Zero;
        while (i < _path.Count)
        {
            var target = _path[i];
            var toTarget = target - at;
            var length = toTarget.Length();
            if (length > 1e-7f)
            {
                heading = toTarget;
            }

            if (length > budget)
            {
                at += toTarget * (budget / length);
                break;
            }

            // Reach the point exactly, carrying what is left of the step on to the next one.
            budget -= length;
            at = target;
            i++;
        }

        nextPosition = at;
        _nextPosition = at;
        _nextWaypoint = i;
        if (heading.X != 0f || heading.Y != 0f)
        {
            nextRotation = NavMath.FacingRotation(heading);
        }
    }

    /// <summary>Stores a step's result and notes when the path's end has been reached.</summary>
    public void FinalizeMovement(Vector3 nextPosition, Quaternion nextRotation)
    {
        if (nextPosition == _nextPosition && _nextWaypoint > _waypoint)
        {
            _waypoint = _nextWaypoint;
        }

        position = nextPosition;
        rotation = nextRotation;
        AdvancePastReachedPoints();
        WriteTransform();
    }

    private void AdvancePastReachedPoints()
    {
        while (_waypoint < _path.Count && _path[_waypoint] == position)
        {
            _waypoint++;
        }

        if (_path.Count > 0 && _waypoint >= _path.Count)
        {
            position = _path[^1];
            reachedEndOfPath = true;
        }
    }

    private void WriteTransform()
    {
        if (!updatePosition && !updateRotation)
        {
            return;
        }

        var t = TryTransform();
        if (t == null)
        {
            return;
        }

        if (updatePosition)
        {
            t.position = position;
        }

        if (updateRotation)
        {
            t.localEulerZ = eulerZ;
        }
    }

    private Vector3 TransformPositionOrZero() => TryTransform()?.position ?? Vector3.Zero;

    // The object's own transform, which goes only with the object.
    private Transform? TryTransform() => isDestroyed || !isAttached || sceneObject.transform.isDestroyed ? null : sceneObject.transform;

    private static bool SameBits(Quaternion a, Quaternion b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z)
        && BitConverter.SingleToInt32Bits(a.W) == BitConverter.SingleToInt32Bits(b.W);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
