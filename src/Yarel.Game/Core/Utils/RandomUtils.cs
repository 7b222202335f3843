namespace Yarel.Game.Core.Utils;

/// <summary>
/// Probability draws and uniform picks on the shared generator. Each operation draws exactly as
/// often as its remarks say, which fixes how far it moves the shared sequence.
/// </summary>
public static class RandomUtils
{
    public const int ProbabilityScale = 1000000;

    /// <summary>1 or more: true without a draw; below 0: false without a draw; otherwise one draw.</summary>
    public static bool RandomForProbability(float probability, GameRandom? random = null)
    {
        if (probability >= 1)
        {
            return true;
        }

        if (probability < 0)
        {
            return false;
        }

        var r = (random ?? GameRandom.current).Draw(0, ProbabilityScale);
        return probability * (float)ProbabilityScale > r;
    }

    /// <summary>One element, uniformly; no draw for an empty or one-element list.</summary>
    public static T? RandomGet<T>(IReadOnlyList<T>? targets, GameRandom? random = null)
    {
        if (targets == null || targets.Count == 0)
        {
            return default;
        }

        if (targets.Count == 1)
        {
            return targets[0];
        }

        return targets[(random ?? GameRandom.current).Draw(0, targets.Count)];
    }

    /// <summary>
    /// <paramref name="getCount"/> elements from distinct positions, in the order drawn; all of them in
    /// order without a draw when the count matches; null when the list is too short.
    /// </summary>
    public static List<T>? RandomGetMulti<T>(IReadOnlyList<T>? targets, int getCount, GameRandom? random = null)
    {
        if (targets == null || targets.Count < getCount)
        {
            return null;
        }

        if (getCount == targets.Count)
        {
            return [.. targets];
        }

        var rng = random ?? GameRandom.current;
        var copy = new List<T>(targets);
        var n = copy.Count;
        var result = new List<T>(Math.Max(0, getCount));
        for (var i = 0; i < getCount; i++)
        {
            var m = n - i;
            var k = rng.Draw(0, m);
            result.Add(copy[k]);
            if (k != m - 1)
            {
                (copy[k], copy[m - 1]) = (copy[m - 1], copy[k]);
            }
        }

        return result;
    }
}

/// <summary>A weighted pick among values added with whole weights of at least 1.</summary>
public sealed class IntWeightGroupRandom<T>
{
    private readonly List<RandomEntry> _entries = [];

    public int totalWeight { get; private set; }

    public IReadOnlyList<RandomEntry> entries => _entries;

    /// <summary>Adds a value; a weight below 1 is dropped.</summary>
    public void AddItem(int weight, T o)
    {
        if (weight < 1)
        {
            return;
        }

        _entries.Add(new RandomEntry(weight, o));
        totalWeight += weight;
    }

    /// <summary>The default when empty and the only value when one, both without a draw; else one draw.</summary>
    public T? Next(GameRandom? random = null)
    {
        if (totalWeight < 1)
        {
            return default;
        }

        if (_entries.Count == 1)
        {
            return _entries[0].Value;
        }

        var r = (random ?? GameRandom.current).Draw(0, totalWeight);
        var sum = 0;
        foreach (var entry in _entries)
        {
            if (r < sum + entry.Weight)
            {
                return entry.Value;
            }

            sum += entry.Weight;
        }

        return _entries[^1].Value;
    }

    public readonly record struct RandomEntry(int Weight, T Value);
}
