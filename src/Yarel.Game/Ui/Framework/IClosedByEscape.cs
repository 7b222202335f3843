namespace Yarel.Game.Ui.Framework;

/// <summary>A view on the panel stack that is not a card but still goes away on Esc, in its own way.</summary>
public interface IClosedByEscape
{
    void CloseByEscape();
}
