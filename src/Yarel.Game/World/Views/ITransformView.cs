using Yarel.Engine;

namespace Yarel.Game.World.Views;

/// <summary>A view whose transform can be read.</summary>
public interface ITransformView
{
    Transform transform { get; }
}
