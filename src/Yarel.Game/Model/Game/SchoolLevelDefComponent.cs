/*
 * Attaches a SchoolLevelDef object; the reference is null until assigned.
 */
using Yarel.Ecs;
using Yarel.Game.Data;

namespace Yarel.Game.Model.Game;

[Component("Game", 328)]
public sealed class SchoolLevelDefComponent : IComponent
{
    public SchoolLevelDef value = null!;
}
