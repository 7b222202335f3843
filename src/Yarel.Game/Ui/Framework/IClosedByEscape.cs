namespace Yarel.Game.Ui.Framework;

/// <summary>A view on the panel stack that goes away on Esc in its own way: a view that is not a card, or a card whose way out is one of its buttons.</summary>
public interface IClosedByEscape
{
    void CloseByEscape();
}
