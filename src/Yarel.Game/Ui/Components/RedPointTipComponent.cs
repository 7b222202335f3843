/*
 * A dataless flag: adding or removing it is the change.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Game", 304)]
public sealed class RedPointTipComponent : IComponent
{
}
