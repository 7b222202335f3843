namespace Yarel.Engine.Ui;

/// <summary>
/// The pointer receiver of a canvas. Every canvas takes the pointer without one; a canvas that carries a
/// disabled raycaster lets the pointer pass through its layer (it still draws).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
