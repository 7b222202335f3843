using Yarel.Game.Model;

namespace Yarel.Game.Tests.Support;

/// <summary>
/// What a newcomer met first in a fresh town, in order: each opening, each level reached and each new
/// main quest, with the game time it came at, so a pace test can read the gaps between new things.
/// </summary>
public sealed class PaceTimeline(Func<GameContext> game, Func<float>? clock = null)
{
    /// <summary>A timeline of one game context (one boot).</summary>
    public PaceTimeline(GameContext g)
        : this(() => g)
    {
    }

    private GameContext g => game();

    private readonly Dictionary<string, int> _seenLevels = [];
    private readonly HashSet<string> _seen = [];

    /// <summary>What happened first, in order: the game time and what it was.</summary>
    public List<(float Time, string What)> entries { get; } = [];

    /// <summary>Whether new main quests count as something new.</summary>
    public bool mainQuests { get; init; }

    public float now => clock?.Invoke() ?? g.gameTime.time;

    /// <summary>The game time at which <paramref name="what"/> first happened, or null.</summary>
    public float? At(string what) => entries.FindIndex(e => e.What == what) is var i and >= 0 ? entries[i].Time : null;

    /// <summary>Notes <paramref name="what"/> once, at the present game time.</summary>
    public void Add(string what)
    {
        if (_seen.Add(what))
        {
            entries.Add((now, what));
        }
    }

    /// <summary>The longest stretch with nothing new between <paramref name="from"/> and <paramref name="to"/>: its length and where it starts.</summary>
    public (float Length, float From) LongestGap(float from, float to)
    {
        var times = entries.Select(e => e.Time).Where(t => t >= from && t <= to).Prepend(from).Append(Math.Min(to, now)).Order().ToList();
        var best = (Length: 0f, From: from);
        for (var i = 1; i < times.Count; i++)
        {
            if (times[i] - times[i - 1] > best.Length)
            {
                best = (times[i] - times[i - 1], times[i - 1]);
            }
        }

        return best;
    }

    /// <summary>The timeline, one line per entry, for a failure message.</summary>
    public string Describe() =>
        string.Join("\n", entries.Select(e => TimeSpan.FromSeconds(e.Time).ToString(@"hh\:mm\:ss") + "  " + e.What))
        + "\ncoins " + (g.playerEntity is { hasCoin: true } p ? p.coin.value : 0) + ", honor " + (g.playerEntity is { hasHonor: true } h ? h.honor.value : 0);

    /// <summary>Notes the openings, levels and main quests not seen before.</summary>
    public void Note()
    {
        foreach (var e in g.GetEntities())
        {
            if (mainQuests && e.isMainQuest && e.hasDefinitionId)
            {
                Add("main quest " + e.definitionId.value);
            }

            var kind = e.isBuilding ? "building" : e.isBuildingPart ? "part" : e.hasProductDef ? "product" : e.isEmployee ? "employee" : e.isPet ? "pet" : e.isGameMenuItem ? "menu" : null;
            if (kind is null || !e.hasDefinitionId)
            {
                continue;
            }

            var name = kind + " " + e.definitionId.value;
            if (e.isOpened)
            {
                Add(name);
            }

            if (e.hasLevel && (e.isOpened || e.isBuildingPart) && kind != "menu")
            {
                var level = e.level.value;
                if (!_seenLevels.TryGetValue(name, out var before))
                {
                    _seenLevels[name] = level;
                }
                else if (level > before)
                {
                    _seenLevels[name] = level;
                    entries.Add((now, name + " level " + level));
                    Add("first upgrade");
                }
            }
        }
    }
}
