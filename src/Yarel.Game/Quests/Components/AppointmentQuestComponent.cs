/*
 * Flag by which AppointmentQuestVoManager finds the quests it lists.
 */
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 19)]
public sealed class AppointmentQuestComponent : IComponent
{
}
