namespace Yarel.Game.Ui.I18n;

/// <summary>One row of the definitions' strings table: a code and its text in each language.</summary>
public readonly record struct MessageRow(string code, string? zhcnValue, string? enValue, string? zhtwValue)
{
    /// <summary>The text of this row for a supported locale (null for another locale or an empty cell).</summary>
    public string? ValueFor(string locale)
    {
        var value = locale switch
        {
            Locale.SIMPLIFIED_CHINESE => zhcnValue,
            Locale.ENGLISH => enValue,
            Locale.TRADITIONAL_CHINESE => zhtwValue,
            _ => null,
        };
        return string.IsNullOrEmpty(value) ? null : value;
    }
}

/// <summary>
/// Where the message source reads its rows from: the strings rows of the current definitions.
/// When the definitions change, the source dispatches <see cref="changedEvent"/> on the app-event bus.
/// </summary>
public interface IMessageRowSource
{
    IReadOnlyList<MessageRow> GetMessageRows();

    /// <summary>The app event that tells the rows changed; empty when they never change.</summary>
    Yarel.Ioc.EventKey changedEvent { get; }
}
