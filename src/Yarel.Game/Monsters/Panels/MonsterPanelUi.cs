using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Monsters.Panels;

/// <summary>Helpers the monster panels share: texts, sounds, conditions and levels.</summary>
internal static class MonsterPanelUi
{
    public static string Text(MonsterText key, params object?[] args) => I18nedTextExt.GetString(key.ToString(), args);

    public static void Click(Component owner) => PanelKit.Click(owner);

    public static void Dispatch<TKey>(Component owner, TKey key, object? payload = null)
        where TKey : struct, Enum => PanelKit.Dispatch(owner, key, payload);

    public static string Print(Component owner, ICondition? condition) => PanelKit.Find<ConditionPrinter>(owner)?.Print(condition) ?? string.Empty;

    /// <summary>A growing monster's time left on the one game clock; empty once it is over.</summary>
    public static string TimeLeft(float seconds) => seconds > 0f ? PanelKit.Clock(seconds) : string.Empty;

    public static string Level(int displayLevel) => "Lv." + displayLevel.ToString(CultureInfo.InvariantCulture);
}
