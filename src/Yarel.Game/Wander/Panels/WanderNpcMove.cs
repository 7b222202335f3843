namespace Yarel.Game.Wander.Panels;

/// <summary>
/// A figure coming down the street towards the hero along a fixed slant: its place on the slant grows
/// in proportion to itself, so it grows ever faster, and it has arrived when its size passes
/// <see cref="maxScale"/>. At the defaults a walk takes about 16 seconds.
/// </summary>
public sealed class WanderNpcMove
{
    public const float StartX = -47.06222f;
    public const float SpeedFactor = 0.00295f;
    public const float Tan10 = 0.17632698f;

    public float moveSpeed { get; set; } = 80;

    public float virtualX { get; private set; } = StartX;

    public float moveDistance2PosX { get; set; } = 0.57735026f;

    public bool isWalking { get; set; }

    public float maxScale { get; set; } = 1;

    public Action? moveFinishEvent { get; set; }

    /// <summary>Where the figure stands on the street (its vertical offset) and its size.</summary>
    public float y => virtualX * Tan10;

    public float scale => Math.Abs((virtualX - y) * SpeedFactor);

    public void Start()
    {
        virtualX = StartX;
        isWalking = true;
    }

    /// <summary>One step of the walk; true on the step it arrives.</summary>
    public bool Step(float dt)
    {
        if (!isWalking)
        {
            return false;
        }

        virtualX += virtualX * SpeedFactor * moveSpeed * moveDistance2PosX * dt;
        if (scale > maxScale)
        {
            isWalking = false;
            virtualX = StartX;
            moveFinishEvent?.Invoke();
            return true;
        }

        return false;
    }
}
