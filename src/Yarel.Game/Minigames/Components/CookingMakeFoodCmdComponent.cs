/*
 * Marks the request entity CookingVoManager.OnMakeFood creates, paired there with
 * CookingMaterialIds.
 */
using Yarel.Ecs;

namespace Yarel.Game.Minigames.Components;

[Component("Game", 55)]
public sealed class CookingMakeFoodCmdComponent : IComponent
{
}
