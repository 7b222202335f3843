/*
 * Tags fish entities; bait has its own unique marker, FishBaitComponent.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 129)]
public sealed class FishComponent : IComponent
{
}
