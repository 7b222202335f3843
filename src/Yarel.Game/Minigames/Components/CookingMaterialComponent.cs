/*
 * Marks a Game entity as an ingredient; CookingVoManager looks it up by DefinitionId.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 56)]
public sealed class CookingMaterialComponent : IComponent
{
}
