namespace Yarel.Engine;

/// <summary>
/// The behaviours one part of the frame calls (Start, FixedUpdate, Update or LateUpdate), in the
/// order they were first tracked, holding only those that may have something to do: a behaviour
/// joins when it is enabled on an active object and leaves at the next sweep after it went quiet.
/// </summary>
/// <remarks>
/// A behaviour that went quiet (disabled, deactivated, destroyed, its callback paused, or started, for the start list)
/// stays until <see cref="Sweep"/>; the walk's caller checks each one it is handed, so a stale entry
/// only costs that check. Joiners wait in a short side list kept in tracking order, and a walk reads
/// the two lists merged, so one enabled in the middle of a walk is still reached when its place is
/// ahead of the walk, and not when the walk has passed it, exactly as a walk over every behaviour
/// in tracking order would. The sweep merges the side list in and drops the quiet ones, in one pass.
/// </remarks>
internal sealed class FrameList
{
    private readonly FrameCallbacks _bit;
    private readonly List<Behaviour> _joined = [];
    // Held in a struct so that storing one is a plain write (no covariance check on each element).
    private Entry[] _main = new Entry[16];
    private Entry[] _spare = new Entry[16];
    private int _count;
    private bool _stale;

    // The walk in progress: the next place in each list and the last order handed out.
    private bool _walking;
    private int _mainAt;
    private int _joinedAt;
    private long _lastOrder;

    public FrameList(FrameCallbacks bit) => _bit = bit;

    /// <summary>The callback this list is walked for.</summary>
    public FrameCallbacks callback => _bit;

    /// <summary>Entries held, quiet ones not yet swept included.</summary>
    public int count => _count + _joined.Count;

    /// <summary>True when a sweep has something to do.</summary>
    public bool needsSweep => _stale || _joined.Count > 0;

    public void Join(Behaviour b)
    {
        if ((b.listedIn & _bit) != 0)
        {
            return;
        }

        b.listedIn |= _bit;
        var at = _joined.Count;
        while (at > 0 && _joined[at - 1].trackOrder > b.trackOrder)
        {
            at--;
        }

        _joined.Insert(at, b);
        if (_walking && at < _joinedAt)
        {
            _joinedAt++;
        }
    }

    /// <summary>One of the entries went quiet: the next sweep drops it.</summary>
    public void MarkStale() => _stale = true;

    public void BeginWalk()
    {
        _walking = true;
        _mainAt = 0;
        _joinedAt = 0;
        _lastOrder = -1;
    }

    /// <summary>The next entry tracked before <paramref name="orderLimit"/>, or null at the end of the walk.</summary>
    public Behaviour? Next(long orderLimit)
    {
        while (true)
        {
            Behaviour next;
            var fromMain = _mainAt < _count ? _main[_mainAt].behaviour : null;
            var fromJoined = _joinedAt < _joined.Count ? _joined[_joinedAt] : null;
            if (fromMain != null && (fromJoined == null || fromMain.trackOrder < fromJoined.trackOrder))
            {
                next = fromMain;
                _mainAt++;
            }
            else if (fromJoined != null)
            {
                next = fromJoined;
                _joinedAt++;
            }
            else
            {
                return null;
            }

            if (next.trackOrder >= orderLimit)
            {
                // Both lists are in order: everything after this one was tracked later still.
                _mainAt = _count;
                _joinedAt = _joined.Count;
                return null;
            }

            if (next.trackOrder <= _lastOrder)
            {
                // Joined behind the walk.
                continue;
            }

            _lastOrder = next.trackOrder;
            return next;
        }
    }

    public void EndWalk() => _walking = false;

    /// <summary>Merges the joiners in and drops the entries for which <paramref name="keep"/> is false.</summary>
    public void Sweep(Func<Behaviour, bool> keep)
    {
        if (_walking)
        {
            throw new InvalidOperationException("A frame list is swept while it is walked.");
        }

        if (_joined.Count == 0)
        {
            // Nobody joined: the quiet ones are dropped in place.
            var at = 0;
            for (var i = 0; i < _count; i++)
            {
                var b = _main[i].behaviour;
                if (keep(b) && (b.paused & _bit) == 0)
                {
                    if (at != i)
                    {
                        _main[at].behaviour = b;
                    }

                    at++;
                }
                else
                {
                    b.listedIn &= ~_bit;
                }
            }

            Array.Clear(_main, at, _count - at);
            _count = at;
            _stale = false;
            return;
        }

        var needed = _count + _joined.Count;
        if (_spare.Length < needed)
        {
            _spare = new Entry[Math.Max(needed, _spare.Length * 2)];
        }

        var kept = 0;
        var m = 0;
        var j = 0;
        while (m < _count || j < _joined.Count)
        {
            Behaviour next;
            if (j >= _joined.Count || (m < _count && _main[m].behaviour.trackOrder < _joined[j].trackOrder))
            {
                next = _main[m++].behaviour;
            }
            else
            {
                next = _joined[j++];
            }

            if (keep(next) && (next.paused & _bit) == 0)
            {
                _spare[kept++].behaviour = next;
            }
            else
            {
                next.listedIn &= ~_bit;
            }
        }

        Array.Clear(_main, 0, _count);
        (_main, _spare) = (_spare, _main);
        _count = kept;
        _joined.Clear();
        _stale = false;
    }

    private struct Entry
    {
        public Behaviour behaviour;
    }
}
