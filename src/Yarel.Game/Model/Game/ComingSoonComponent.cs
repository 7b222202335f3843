/*
 * Marks content as coming soon; there is no release data here.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 53)]
public sealed class ComingSoonComponent : IComponent
{
}
