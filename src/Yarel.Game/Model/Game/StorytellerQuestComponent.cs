/*
 * Storyteller quest tag; creation is requested through a separate command component.
 */
using Yarel.Ecs;

namespace Yarel.Game.Model.Game;

[Component("Game", 398)]
public sealed class StorytellerQuestComponent : IComponent
{
}
