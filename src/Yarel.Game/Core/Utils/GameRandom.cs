using Yarel.Game.Core.Settings;

namespace Yarel.Game.Core.Utils;

/// <summary>
/// The game's shared pseudo-random generator (xoshiro256** seeded through SplitMix64). Every random
/// game decision draws from <see cref="current"/> with <see cref="Draw"/>; <see cref="drawCount"/>
/// tells how far the sequence has moved. Shuffles use a second stream of the same seed, so they
/// never move the shared sequence. The game runs on one thread; each thread has its own generator,
/// made from <see cref="Seed"/>'s value (or the clock when no seed was given).
/// </summary>
public sealed class GameRandom
{
    [ThreadStatic]
    private static int? _seed;

    [ThreadStatic]
    private static GameRandom? _current;

    private ulong _s0;
    private ulong _s1;
    private ulong _s2;
    private ulong _s3;
    private GameRandom? _shuffle;

    public GameRandom(long seed)
    {
        this.seed = seed;
        var x = unchecked((ulong)seed);
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        _s2 = SplitMix(ref x);
        _s3 = SplitMix(ref x);
    }

    /// <summary>The shared generator of this thread.</summary>
    public static GameRandom current
    {
        get => _current ??= new GameRandom(_seed ?? Clock.current.UtcNow.UtcTicks);
        set => _current = value;
    }

    public long seed { get; }

    /// <summary>How many draws this generator has made.</summary>
    public long drawCount { get; private set; }

    /// <summary>The generator the shuffles of this stream use.</summary>
    public GameRandom shuffleStream => _shuffle ??= new GameRandom(seed ^ 0x5DEECE66DL);

    /// <summary>Seeds the shared generator (the host's --seed); the calling thread's generator starts over.</summary>
    public static void Seed(int seed)
    {
        _seed = seed;
        _current = new GameRandom(seed);
    }

    /// <summary>A uniformly distributed integer with <paramref name="min"/> &lt;= result &lt; <paramref name="max"/>.</summary>
    public int Draw(int min, int max)
    {
        if (max <= min)
        {
            throw new ArgumentOutOfRangeException(nameof(max), "Draw needs min < max, got " + min + " and " + max);
        }

        drawCount++;
        var range = (ulong)((long)max - min);
        var limit = ulong.MaxValue - (((ulong.MaxValue % range) + 1) % range);
        ulong x;
        do
        {
            x = Next64();
        }
        while (x > limit);

        return (int)(min + (long)(x % range));
    }

    /// <summary>A double in [0, 1); counts as one draw.</summary>
    public double NextDouble()
    {
        drawCount++;
        return (Next64() >> 11) * (1.0 / (1UL << 53));
    }

    private static ulong SplitMix(ref ulong x)
    {
        var z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private ulong Next64()
    {
        var result = RotateLeft(_s1 * 5, 7) * 9;
        var t = _s1 << 17;
        _s2 ^= _s0;
        _s3 ^= _s1;
        _s1 ^= _s2;
        _s0 ^= _s3;
        _s2 ^= t;
        _s3 = RotateLeft(_s3, 45);
        return result;
    }

    private static ulong RotateLeft(ulong x, int k) => (x << k) | (x >> (64 - k));
}
