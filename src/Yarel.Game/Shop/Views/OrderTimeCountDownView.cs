using Yarel.Engine;
using Yarel.Engine.Rendering;

namespace Yarel.Game.Shop.Views;

/// <summary>
/// The radial count-down over a customer while its food is made: the ring empties over the making
/// time and then hides. A start while one runs is ignored, so the first timer sets the pace.
/// </summary>
public sealed class OrderTimeCountDownView : Behaviour
{
    private float _duration;
    private float _left;

    public SpriteRenderer? ring { get; set; }

    public bool isRunning => _left > 0;

    public float left => _left;

    /// <summary>Starts the count-down of <paramref name="seconds"/> unless one is running.</summary>
    public void StartCountDown(float seconds)
    {
        if (isRunning || seconds <= 0)
        {
            return;
        }

        _duration = seconds;
        _left = seconds;
        sceneObject.SetActive(true);
        Draw();
    }

    /// <summary>Stops and hides it.</summary>
    public void Stop()
    {
        _left = 0;
        sceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (_left <= 0)
        {
            return;
        }

        _left -= Time.deltaTime;
        if (_left <= 0)
        {
            Stop();
            return;
        }

        Draw();
    }

    private void Draw()
    {
        if (ring is not null)
        {
            ring.radialFill = _duration > 0 ? Math.Clamp(_left / _duration, 0f, 1f) : 0f;
        }
    }
}
