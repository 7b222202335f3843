/*
 * Links an entity to a school through one integer id.
 */
using Yarel.Ecs;

namespace Yarel.Game.Schools.Components;

[Component("Game", 327)]
public sealed class SchoolIdFkComponent : IComponent
{
    public int value;
}
