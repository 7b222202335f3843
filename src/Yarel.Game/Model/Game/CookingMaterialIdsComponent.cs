/*
 * Lists cooking materials by integer id; the list is null until assigned.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 57)]
public sealed class CookingMaterialIdsComponent : IComponent
{
    public List<int> value = null!;
}
