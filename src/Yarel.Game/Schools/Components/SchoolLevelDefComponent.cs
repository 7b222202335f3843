/*
 * Attaches a school level's definition row to an entity by reference.
 */
using Yarel.Ecs;
using Yarel.Game.Schools.Definitions;

namespace Yarel.Game.Schools.Components;

[Component("Game", 328)]
public sealed class SchoolLevelDefComponent : IComponent
{
    public SchoolLevelDef value = null!;
}
