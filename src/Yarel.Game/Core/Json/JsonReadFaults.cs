using System.Globalization;

namespace Yarel.Game.Core.Json;

/// <summary>
/// What a tolerant read (<see cref="JsonMapper.ReadTolerant"/>) passed over: each member or element
/// that did not convert, counted by where it was ("PlayerData.coin", "ProductData[]") with the first
/// reason, so a million damaged records make one line each; and whether any object held a member
/// its type does not have.
/// </summary>
public sealed class JsonReadFaults
{
    private readonly Dictionary<string, (int count, string first)> _byPlace = new(StringComparer.Ordinal);

    /// <summary>The places that did not convert, in the order first met, with how often and the first reason.</summary>
    public IEnumerable<(string place, int count, string first)> faults => _byPlace.Select(static p => (p.Key, p.Value.count, p.Value.first));

    public int count => _byPlace.Count;

    /// <summary>Whether an object held a member that its type does not have (set until <see cref="Clear"/>).</summary>
    public bool sawUnknownMember { get; private set; }

    public void Add(string place, string reason) =>
        _byPlace[place] = _byPlace.TryGetValue(place, out var known) ? (known.count + 1, known.first) : (1, reason);

    internal void NoteUnknown() => sawUnknownMember = true;

    public void Clear()
    {
        _byPlace.Clear();
        sawUnknownMember = false;
    }

    /// <summary>One line per place: "PlayerData.coin (Cannot read JSON String 'lots' as Double)", with the count when above one.</summary>
    public IEnumerable<string> Lines() => _byPlace.Select(static p => p.Key + " ("
        + (p.Value.count > 1 ? p.Value.count.ToString("N0", CultureInfo.InvariantCulture) + " times; the first: " : string.Empty) + p.Value.first + ")");
}
