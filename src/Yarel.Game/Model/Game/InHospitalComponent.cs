/*
 * Flags an entity as inside the hospital, with no extra data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 188)]
public sealed class InHospitalComponent : IComponent
{
}
