using Yarel.Game.Model.Game;

namespace Yarel.Game.Model;

/// <summary>An entity that may carry the view object linked to it.</summary>
public interface IIView
{
    ViewComponent view { get; }

    bool hasView { get; }
}
