/*
 * Marks an Input entity by presence alone; no finger id is stored here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Input;

[Component("Input", 23)]
public sealed class TouchEndedComponent : IComponent
{
}
