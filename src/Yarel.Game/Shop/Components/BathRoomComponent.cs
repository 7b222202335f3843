/*
 * Empty marker, told apart from BathHouseComponent by its own type and index.
 */
using Yarel.Ecs;

namespace Yarel.Game.Shop.Components;

[Component("Game", 29)]
public sealed class BathRoomComponent : IComponent
{
}
