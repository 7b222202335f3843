/*
 * Plain tag, separate from the airplane state markers, which are components of their own.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 11)]
public sealed class AirplaneComponent : IComponent
{
}
