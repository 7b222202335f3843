/*
 * Marks a Game entity as a food; CookingVoManager gathers those with a DefinitionId.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 54)]
public sealed class CookingFoodComponent : IComponent
{
}
