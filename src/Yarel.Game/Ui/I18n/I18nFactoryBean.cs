namespace Yarel.Game.Ui.I18n;

/// <summary>
/// Makes the message source over the strings rows and its accessor. The bean's locale is the
/// default locale of the game (the one used while no other is set); the accessor follows the
/// current locale.
/// </summary>
public sealed class I18nFactoryBean
{
    public I18nFactoryBean(IMessageRowSource rows, string locale = Locale.SIMPLIFIED_CHINESE)
    {
        ArgumentNullException.ThrowIfNull(rows);
        this.rows = rows;
        this.locale = locale;
        messageSource = new StringsMessageSource(rows);
        messageSourceAccessor = new MessageSourceAccessor(messageSource);
    }

    public IMessageRowSource rows { get; }

    public string locale { get; }

    public StringsMessageSource messageSource { get; }

    public MessageSourceAccessor messageSourceAccessor { get; }

    /// <summary>Reads the texts again from the rows (the definitions changed).</summary>
    public void Reload() => messageSource.Reload();
}
