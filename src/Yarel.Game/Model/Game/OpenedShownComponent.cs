/*
 * Records that the opening has been shown, separately from being opened.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 249)]
public sealed class OpenedShownComponent : IComponent
{
}
