using Yarel.Game.Core.Utils;

namespace Yarel.Game.Wander.Panels;

/// <summary>
/// The street behind the hero: the target speeds of its two layers of house fronts (walking, ten times
/// that while running for the run's second, none once stopped), the floor that flickers faster while
/// running, and the run's end, which calls back once. The layers follow their target speed: up over
/// about a second, down at once.
/// </summary>
public sealed class WanderStreet
{
    public const float BigWalkingSpeed = 80;
    public const float SmallWalkingSpeed = 115;
    public const float FloorWalkPeriod = 0.5f;
    public const float FloorRunPeriod = 0.2f;

    private Action? _runningEndCallback;
    private float _floorSwitchTimer;

    public WanderStreet()
    {
        big = new WanderStreetLayer(WanderStreetLayer.Big, this);
        small = new WanderStreetLayer(WanderStreetLayer.Small, this);
        StartWalking();
    }

    public WanderStreetLayer big { get; }

    public WanderStreetLayer small { get; }

    public float bigTargetSpeed { get; private set; }

    public float smallTargetSpeed { get; private set; }

    public float runningDuration { get; set; } = 1;

    public float runningCountDown { get; private set; }

    public bool isRunning => runningCountDown > 0;

    public bool isFloorMove { get; private set; } = true;

    public float floorPeriod { get; private set; } = FloorWalkPeriod;

    public bool floorShown { get; private set; }

    public void StartWalking()
    {
        bigTargetSpeed = BigWalkingSpeed;
        smallTargetSpeed = SmallWalkingSpeed;
        floorPeriod = FloorWalkPeriod;
        isFloorMove = true;
    }

    public void StartRun(Action? callback)
    {
        bigTargetSpeed = BigWalkingSpeed * 10;
        smallTargetSpeed = SmallWalkingSpeed * 10;
        runningCountDown = runningDuration;
        _runningEndCallback = callback;
        floorPeriod = FloorRunPeriod;
    }

    public void StopMove()
    {
        bigTargetSpeed = 0;
        smallTargetSpeed = 0;
        isFloorMove = false;
    }

    /// <summary>One step: the run's count-down, the floor's flicker and both layers.</summary>
    public void Step(float dt)
    {
        if (runningCountDown > 0)
        {
            runningCountDown -= dt;
            if (runningCountDown <= 0)
            {
                runningCountDown = 0;
                var callback = _runningEndCallback;
                _runningEndCallback = null;
                callback?.Invoke();
            }
        }

        if (isFloorMove)
        {
            _floorSwitchTimer += dt;
            if (_floorSwitchTimer >= floorPeriod)
            {
                floorShown = !floorShown;
                _floorSwitchTimer = 0;
            }
        }

        big.Step(dt, bigTargetSpeed);
        small.Step(dt, smallTargetSpeed);
    }
}

/// <summary>
/// One layer of house fronts sliding out from the vanishing point on both sides of the street: fronts
/// start at fixed places, move in proportion to their distance, grow as they come closer and, once
/// close enough, go back to the far end with a new picture unlike the last four of their side.
/// </summary>
public sealed class WanderStreetLayer
{
    public static readonly Shape Big = new(
        [-867.8994f, -627.8057f, -454.131f, -328.5013f, -237.6254f, -171.8893f, -124.3382f, -89.94157f, -65.06035f, -47.06222f],
        0.57735026f, 0.00295f, 0.17632698f, 2.7f, true);

    public static readonly Shape Small = new(
        [-477.9667f, -381.2082f, -304.0373f, -242.4887f, -193.3998f, -154.2484f, -123.0227f, -98.11829f, -78.25542f, -62.41358f, -49.77871f, -39.70163f],
        0.42261824f, 0.0028f, 0.753554f, 1.3f, false);

    private readonly List<int> _leftHistory = [];
    private readonly List<int> _rightHistory = [];

    public WanderStreetLayer(Shape shape, WanderStreet street)
    {
        this.shape = shape;
        ArgumentNullException.ThrowIfNull(street);
        moveSpeed = shape.scaleFromDistance ? WanderStreet.BigWalkingSpeed : 150;
        foreach (var x in shape.startPositions)
        {
            fronts.Add(new Front { x = x, right = true });
            fronts.Add(new Front { x = x, right = false });
        }
    }

    /// <summary>A layer's constants: start places, slant, speed factor, the vertical slope, the size at which a front recycles.</summary>
    public sealed record Shape(float[] startPositions, float slant, float speedFactor, float slope, float recycleScale, bool scaleFromDistance)
    {
        public float farEnd => startPositions[^1];
    }

    public sealed class Front
    {
        public float x;
        public bool right;
        public int sprite;
    }

    public Shape shape { get; }

    public List<Front> fronts { get; } = [];

    public float moveSpeed { get; private set; }

    /// <summary>The number of pictures the fronts choose from; at least one.</summary>
    public int spriteCount { get; set; } = 5;

    public float Y(float x) => x * shape.slope;

    public float Scale(float x) => shape.scaleFromDistance ? Math.Abs((x - Y(x)) * shape.speedFactor) : Math.Abs(Y(x) * shape.speedFactor);

    public void Step(float dt, float target)
    {
        moveSpeed = moveSpeed < target ? Math.Min(target, moveSpeed + (Math.Max(target, 1) * dt)) : target;
        foreach (var front in fronts)
        {
            if (Scale(front.x) >= shape.recycleScale)
            {
                front.x = shape.farEnd;
                front.sprite = PickSprite(_leftHistory);
            }

            front.x += front.x * shape.speedFactor * moveSpeed * shape.slant * dt;
        }
    }

    /// <summary>
    /// A picture unlike the last four drawn with <paramref name="history"/>. With fewer pictures than
    /// that it never waits for one: it takes the next picture after the last one drawn.
    /// </summary>
    public int PickSprite(List<int> history)
    {
        ArgumentNullException.ThrowIfNull(history);
        var count = Math.Max(1, spriteCount);
        int pick;
        if (count > 4)
        {
            do
            {
                pick = GameRandom.current.Draw(0, count);
            }
            while (history.Contains(pick));
        }
        else
        {
            pick = history.Count == 0 ? GameRandom.current.Draw(0, count) : (history[^1] + 1) % count;
        }

        history.Add(pick);
        if (history.Count > 4)
        {
            history.RemoveAt(0);
        }

        return pick;
    }

    /// <summary>The side history a new front draws with (both sides start from their own).</summary>
    public void Seed()
    {
        foreach (var front in fronts)
        {
            front.sprite = PickSprite(front.right ? _rightHistory : _leftHistory);
        }
    }
}
