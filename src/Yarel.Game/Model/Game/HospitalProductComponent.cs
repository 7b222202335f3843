/*
 * Tags a hospital product; unlike the hospital, it isn't declared unique.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 175)]
public sealed class HospitalProductComponent : IComponent
{
}
