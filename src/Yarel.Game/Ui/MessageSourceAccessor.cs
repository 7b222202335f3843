using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui;

/// <summary>
/// The text lookup of the game: the text of a code in the accessor's default locale, or in the
/// current locale when it has none, formatted with the arguments. A missing text gives the code
/// itself and an error line; arguments that do not fit the text give the unformatted text and an
/// error line.
/// </summary>
public class MessageSourceAccessor
{
    /// <summary>The invariant culture with percentages written as the texts expect them: "5%", not "5 %".</summary>
    public static readonly CultureInfo TextCulture = MakeTextCulture();

    public MessageSourceAccessor(IMessageSource messageSource, string? defaultLocale = null)
    {
        ArgumentNullException.ThrowIfNull(messageSource);
        this.messageSource = messageSource;
        this.defaultLocale = string.IsNullOrWhiteSpace(defaultLocale) ? null : defaultLocale;
    }

    public IMessageSource messageSource { get; }

    /// <summary>The locale this accessor always uses; null follows the current locale.</summary>
    public string? defaultLocale { get; }

    public string locale => defaultLocale ?? LocaleContextHolder.GetLocale();

    public string GetMessage(string code, params object?[]? args)
    {
        ArgumentNullException.ThrowIfNull(code);
        var current = locale;
        var text = messageSource.FindMessage(code, current);
        if (text is null)
        {
            Debug.LogError("[" + messageSource.GetType().Name + "] Not found message for locale:" + current + ", code:" + code);
            return code;
        }

        if (args is null || args.Length == 0)
        {
            return text;
        }

        try
        {
            return string.Format(TextCulture, text, args);
        }
        catch (FormatException e)
        {
            Debug.LogError(string.Format(
                CultureInfo.InvariantCulture,
                "[{0}] Error get message code:{1} args:{2} locale:{3}, detail:{4}",
                messageSource.GetType().Name,
                code,
                "[" + string.Join(", ", args.Select(a => a?.ToString() ?? "null")) + "]",
                current,
                e.Message));
            return text;
        }
    }

    private static CultureInfo MakeTextCulture()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.PercentPositivePattern = 1;
        culture.NumberFormat.PercentNegativePattern = 1;
        return CultureInfo.ReadOnly(culture);
    }

    /// <summary>True when the current locale has a text for <paramref name="code"/>.</summary>
    public bool HasMessage(string code) => messageSource.FindMessage(code, locale) is not null;
}
