using System.Globalization;
using Yarel.Game.Core.App;
using Yarel.Game.Economy;
using Yarel.Game.Progression;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Monsters.Panels;

/// <summary>Helpers the monster panels share: the manager, texts, sounds and times.</summary>
internal static class MonsterPanelUi
{
    public static MonsterVoManager? manager => IocUtils.GetCrossContext() is null ? null : IocUtils.GetInstance<MonsterVoManager>();

    public static Yarel.Ioc.IEventDispatcher? dispatcher => IocUtils.GetCrossContext()?.dispatcher;

    public static string Text(MonsterText key, params object?[] args) => I18nedTextExt.GetString(key.ToString(), args);

    public static void Click() => dispatcher?.Dispatch(AudioEventType.ButtonSound);

    public static void Dispatch<TKey>(TKey key, object? payload = null)
        where TKey : struct, Enum
    {
        if (payload is null)
        {
            dispatcher?.Dispatch(key);
        }
        else
        {
            dispatcher?.Dispatch(key, payload);
        }
    }

    public static string Print(ICondition? condition)
    {
        var printer = IocUtils.GetCrossContext() is null ? null : IocUtils.GetInstance<ConditionPrinter>();
        return printer?.Print(condition) ?? string.Empty;
    }

    /// <summary>A count-down as hours, minutes and seconds above an hour, else minutes and seconds; empty when over.</summary>
    public static string TimeLeft(float seconds)
    {
        if (!(seconds > 0f))
        {
            return string.Empty;
        }

        var span = TimeSpan.FromSeconds(Math.Ceiling(seconds));
        return seconds > 3600 ? span.ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture) : span.ToString(@"mm\:ss", CultureInfo.InvariantCulture);
    }

    public static string Level(int displayLevel) => "Lv." + displayLevel.ToString(CultureInfo.InvariantCulture);
}
