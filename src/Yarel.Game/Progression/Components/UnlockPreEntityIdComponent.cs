/*
 * Holds one int that starts at 0, so an unassigned value and an assigned 0 look alike.
 */
using Yarel.Ecs;

namespace Yarel.Game.Progression.Components;

[Component("Game", 423)]
public sealed class UnlockPreEntityIdComponent : IComponent
{
    public int value { get; set; }
}
