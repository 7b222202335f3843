using Yarel.Engine;

namespace Yarel.Game.World.House;

/// <summary>A small button in the room (the edit buttons over a piece of furniture): a press on its collider clicks it.</summary>
public sealed class IsoButton : Behaviour
{
    public const string Layer = "FurnitureButton";

    public event Action? onClick;

    public void Click() => onClick?.Invoke();
}
