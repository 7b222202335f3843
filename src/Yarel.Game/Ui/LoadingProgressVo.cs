namespace Yarel.Game.Ui;

/// <summary>One step of the loading chain as the loading panel shows it: a progress from 0 to 1 and its text.</summary>
public sealed class LoadingProgressVo(float progress, string description)
{
    public float progress { get; } = progress;

    public string description { get; } = description;

    public override string ToString() => progress.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + description;
}
