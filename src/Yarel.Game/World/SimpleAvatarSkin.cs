namespace Yarel.Game.World;

/// <summary>A character skin: the armature data set, the armature to show, and display names per action.</summary>
public class SimpleAvatarSkin
{
    public string? dragonDataName { get; set; }

    public string? displayName { get; set; }

    /// <summary>Display names by action name ("bathing", "sitting").</summary>
    public Dictionary<string, string?> actionDisplayNames { get; } = new(StringComparer.Ordinal);

    /// <summary>Stores or replaces the display name of one action.</summary>
    public void SetActionDisplayName(string actionType, string? actionDisplay) => actionDisplayNames[actionType] = actionDisplay;

    public string? GetActionDisplayName(string actionType) => actionDisplayNames.GetValueOrDefault(actionType);
}
