/*
 * Tags a Game entity as a player stat item, without data.
 */
using Yarel.Ecs;

namespace Yarel.Game.Economy.Components;

[Component("Game", 272)]
public sealed class PlayerStatItemComponent : IComponent
{
}
