using System.Globalization;
using Yarel.Engine;

namespace Yarel.Game.Ui.Systems;

/// <summary>The UI's own kept values: the top offset rate under "UiLocalDataStorage.topUiOffsetRate".</summary>
public sealed class UiLocalDataStorage
{
    public const string TopUiOffsetRateKey = "UiLocalDataStorage.topUiOffsetRate";

    /// <summary>The kept rate; 0 when none was kept or the kept text is not a number.</summary>
    public float topUiOffsetRate
    {
        get => float.TryParse(Preferences.GetString(TopUiOffsetRateKey, string.Empty), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : 0;
        set => Preferences.SetString(TopUiOffsetRateKey, value.ToString("R", CultureInfo.InvariantCulture));
    }
}
