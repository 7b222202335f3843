/*
 * Tags an entity as a bath house through presence alone.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 26)]
public sealed class BathHouseComponent : IComponent
{
}
