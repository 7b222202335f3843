namespace Yarel.Game.Ui.I18n;

/// <summary>Texts by code and locale.</summary>
public interface IMessageSource
{
    /// <summary>The unformatted text of <paramref name="code"/> in <paramref name="locale"/>, or null when there is none.</summary>
    string? FindMessage(string code, string locale);
}
