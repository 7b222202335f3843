/*
 * Flag without fields, added to or removed from an entity as a whole.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 9)]
public sealed class AirplaneBoardingComponent : IComponent
{
}
