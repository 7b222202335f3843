using Yarel.Ecs;
using Yarel.Game.World;

namespace Yarel.Game.World.Components;

[Component("Input", 7)]
public sealed class KeyEventComponent : IComponent
{
    public Hotkey value = null!;
}
