/*
 * School tag; entities carrying it are logged with the label School.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 322)]
public sealed class SchoolComponent : IComponent
{
}
