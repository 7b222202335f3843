using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Sets the start locale and keeps the texts current: when the definitions change it reads the
/// strings rows again. It subscribes after the definitions' own command, so the rows are fresh.
/// </summary>
public sealed class LocaleCommand : BasedCommand
{
    [Inject]
    public I18nFactoryBean factoryBean { get; set; } = null!;

    [Inject]
    public LocaleManager localeManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        if (localeManager.environment is null && injectionBinder.GetBinding<IEnvironment>() is not null)
        {
            localeManager.environment = injectionBinder.GetInstance<IEnvironment>();
        }

        localeManager.Init();
        PrepareGlyphs();
        var changed = factoryBean.rows.changedEvent;
        if (!changed.isEmpty)
        {
            contextDispatcher.AddListener(changed, OnMetadataInfoChanged);
        }

        Debug.Log("[" + logTag + "] Command Initialized.");
    }

    private void OnMetadataInfoChanged()
    {
        factoryBean.Reload();
        Debug.Log("[" + logTag + "] Reloaded texts: " + factoryBean.messageSource.count);
        PrepareGlyphs();
    }

    /// <summary>Every character of the texts, in all three languages, goes into the font atlas at once.</summary>
    private void PrepareGlyphs()
    {
        if (Engine.Engine.current?.graphics is { } graphics)
        {
            graphics.PrepareGlyphs(TextCharacters(factoryBean.rows.GetMessageRows()));
        }
    }

    /// <summary>The distinct characters of the rows' texts, in their first order.</summary>
    public static string TextCharacters(IEnumerable<MessageRow> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var seen = new HashSet<int>();
        var text = new System.Text.StringBuilder();
        foreach (var row in rows)
        {
            foreach (var value in new[] { row.zhcnValue, row.enValue, row.zhtwValue })
            {
                foreach (var rune in (value ?? string.Empty).EnumerateRunes())
                {
                    if (seen.Add(rune.Value))
                    {
                        text.Append(rune.ToString());
                    }
                }
            }
        }

        return text.ToString();
    }
}
