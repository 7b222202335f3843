namespace Yarel.Game.World;

/// <summary>The scene layout configuration of the city: held by the first scene's configuration behaviour.</summary>
public class YarelGameConfig
{
    /// <summary>The process-wide reference, set by the app context while it maps its bindings.</summary>
    public static YarelGameConfig? sharedInstance { get; set; }
}
