namespace Yarel.Game.Ui.Hud;

/// <summary>The loading progress shown by the loading panel: a share from 0 to 1 and what is being done.</summary>
public sealed class LoadingProgressVo
{
    public float progress { get; set; }

    public string? description { get; set; }
}
