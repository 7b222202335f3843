using Yarel.Game.Model;

namespace Yarel.Game.World.Views;

/// <summary>A part of a view that wants the shared contexts; the add-view system hands them over.</summary>
public interface IContextsAware
{
    Contexts contexts { set; }
}
