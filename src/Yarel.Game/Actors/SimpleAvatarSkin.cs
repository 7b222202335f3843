namespace Yarel.Game.Actors;

/// <summary>
/// A character skin: the armature data set, the armature to show, and display names per action.
/// Two skins are the same look when their data set and armature names are equal; the action
/// pictures do not count.
/// </summary>
public class SimpleAvatarSkin : IEquatable<SimpleAvatarSkin>
{
    public string? dragonDataName { get; set; }

    public string? displayName { get; set; }

    /// <summary>Display names by action name ("bathing", "sitting").</summary>
    public Dictionary<string, string?> actionDisplayNames { get; } = new(StringComparer.Ordinal);

    public string? sittingDisplayName => GetDisplayName(AvatarActionType.sitting);

    public static bool operator ==(SimpleAvatarSkin? left, SimpleAvatarSkin? right) => left is null ? right is null : left.Equals(right);

    public static bool operator !=(SimpleAvatarSkin? left, SimpleAvatarSkin? right) => !(left == right);

    /// <summary>Stores or replaces the display name of one action.</summary>
    public void SetActionDisplayName(string actionType, string? actionDisplay) => actionDisplayNames[actionType] = actionDisplay;

    public string? GetDisplayName(string actionType) => actionDisplayNames.GetValueOrDefault(actionType);

    public string? GetActionDisplayName(string actionType) => GetDisplayName(actionType);

    public bool Equals(SimpleAvatarSkin? other) =>
        other is not null && (ReferenceEquals(this, other) ||
            (string.Equals(dragonDataName, other.dragonDataName, StringComparison.Ordinal) && string.Equals(displayName, other.displayName, StringComparison.Ordinal)));

    public override bool Equals(object? obj) => obj is SimpleAvatarSkin other && Equals(other);

    public override int GetHashCode()
    {
        var hash = (dragonDataName?.GetHashCode(StringComparison.Ordinal) ?? 0) * 397;
        return displayName is null ? hash : hash ^ displayName.GetHashCode(StringComparison.Ordinal);
    }
}

/// <summary>The names of a character's actions.</summary>
public static class AvatarActionType
{
    public const string idle = "idle";
    public const string idle2 = "idle";
    public const string walk = "walk";
    public const string work = "work";
    public const string work2 = "work2";
    public const string sitting = "sitting";
    public const string bathing = "bathing";
}
