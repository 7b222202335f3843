namespace Yarel.Game.Ui.Hud;

/// <summary>The loading progress shown by the loading panel: a share from 0 to 1 and what is being done.</summary>
public sealed class LoadingProgressVo
{
    public float progress { get; set; }

    public string? description { get; set; }

    /// <summary>
    /// Seconds until the next try, when the loading waits for a server it cannot reach; the panel
    /// counts them down in the description (its text takes them as its argument). NaN otherwise.
    /// </summary>
    public float retrySeconds { get; set; } = float.NaN;
}
