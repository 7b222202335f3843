/*
 * Carries a cook request's material ids, which OnMakeFood sorts ascending, repeats kept.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 57)]
public sealed class CookingMaterialIdsComponent : IComponent
{
    public List<int> value = null!;
}
