/*
 * Entity id that precedes an unlock; 0 is the unassigned default.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 423)]
public sealed class UnlockPreEntityIdComponent : IComponent
{
    public int value { get; set; }
}
