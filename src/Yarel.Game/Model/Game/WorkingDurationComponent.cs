/*
 * Working duration as a float, held apart from the WorkingComponent flag.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 466)]
public sealed class WorkingDurationComponent : IComponent
{
    public float value;
}
