namespace Yarel.Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks. <see cref="Append"/> places an item after
/// everything so far, <see cref="Join"/> starts it together with the last appended item,
/// <see cref="Insert"/> places it at a given time. Items must be added before the sequence starts
/// (that is, in the frame it was made). Tweens in a sequence are driven by it, not by the manager.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Item> _items = [];
    private float _lastAppendStart;
    private float _timelineTime;

    internal Sequence()
    {
    }

    public int itemCount => _items.Count;

    /// <summary>Adds <paramref name="tween"/> after everything placed so far.</summary>
    public Sequence Append(Tween tween)
    {
        var at = duration;
        if (Add(tween, at))
        {
            _lastAppendStart = at;
        }

        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at the start time of the last appended item.</summary>
    public Sequence Join(Tween tween)
    {
        Add(tween, _lastAppendStart);
        return this;
    }

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Add(tween, Math.Max(0f, time));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (CanChange())
        {
            _lastAppendStart = duration;
            duration += Math.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Moves everything placed so far later by <paramref name="seconds"/>.</summary>
    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange() || seconds <= 0f)
        {
            return this;
        }

        for (var i = 0; i < _items.Count; i++)
        {
            _items[i] = _items[i] with { start = _items[i].start + seconds };
        }

        _lastAppendStart += seconds;
        duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        var marker = new CallbackTween();
        marker.AddOnComplete(callback);
        marker.manager = null;
        Add(marker, Math.Max(0f, time));
        return this;
    }

    public override bool Animates(object obj)
    {
        if (ReferenceEquals(target, obj))
        {
            return true;
        }

        foreach (var item in _items)
        {
            if (item.tween.Animates(obj))
            {
                return true;
            }
        }

        return false;
    }

    private bool CanChange()
    {
        if (hasStarted || !isActive)
        {
            Debug.LogWarning("Tween sequence: items can only be added before the sequence starts.");
            return false;
        }

        return true;
    }

    private bool Add(Tween tween, float at)
    {
        if (!CanChange())
        {
            return false;
        }

        if (tween.sequence != null || tween == this || !tween.isActive || tween.hasStarted)
        {
            Debug.LogWarning("Tween sequence: a tween can join one sequence, before it has started.");
            return false;
        }

        if (tween is ISpeedBased { isSpeedBased: true })
        {
            Debug.LogWarning("Tween sequence: speed-based tweens play their speed as a duration here.");
            ((ISpeedBased)tween).ClearSpeedBased();
        }

        tween.sequence = this;
        tween.manager?.Detach(tween);
        var length = tween.loops < 0 ? tween.delay + tween.duration : tween.fullDuration;
        _items.Add(new Item(tween, at, length));
        duration = Math.Max(duration, at + length);
        return true;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(int loop, float pos, int previousLoop)
    {
        if (pos < 0f)
        {
            RewindChildren();
            return;
        }

        if (loop > previousLoop)
        {
            // Play out the loop that just ended before the next one begins.
            Drive(Forward(previousLoop) ? duration : 0f, Forward(previousLoop));
            if (loopType != LoopType.Yoyo)
            {
                RewindChildren();
            }
        }

        var forward = Forward(loop);
        Drive(forward ? pos : duration - pos, forward);
    }

    private bool Forward(int loop) => loopType != LoopType.Yoyo || (loop & 1) == 0;

    private void Drive(float time, bool forward)
    {
        if (forward)
        {
            // Stop at every item end passed on the way, so completions fire in time order
            // also when one long frame jumps over several items.
            var reached = _timelineTime;
            while (true)
            {
                var next = float.PositiveInfinity;
                foreach (var item in _items)
                {
                    var end = item.start + item.length;
                    if (end > reached && end < time && end < next)
                    {
                        next = end;
                    }
                }

                if (float.IsPositiveInfinity(next))
                {
                    break;
                }

                DriveAt(next, forward: true);
                reached = next;
            }
        }

        DriveAt(time, forward);
    }

    private void DriveAt(float time, bool forward)
    {
        _timelineTime = time;
        var count = _items.Count;
        for (var k = 0; k < count; k++)
        {
            var item = _items[forward ? k : count - 1 - k];
            var local = time - item.start;
            var child = item.tween;
            if (!child.isActive)
            {
                continue;
            }

            if (local < 0f)
            {
                if (child.hasStarted && child.elapsed > 0f)
                {
                    child.Goto(0f);
                }

                continue;
            }

            if (local > item.length)
            {
                local = item.length;
            }

            if (child.isComplete && local >= item.length)
            {
                continue;
            }

            child.Goto(local);
        }
    }

    private void RewindChildren()
    {
        _timelineTime = 0f;
        for (var k = _items.Count - 1; k >= 0; k--)
        {
            _items[k].tween.Rewind();
        }
    }

    protected override void OnKilled()
    {
        foreach (var item in _items)
        {
            item.tween.Kill();
        }
    }

    private readonly record struct Item(Tween tween, float start, float length);

    private sealed class CallbackTween : Tween
    {
        protected override void Startup()
        {
        }

        protected override void Apply(int loop, float pos, int previousLoop)
        {
        }
    }
}
