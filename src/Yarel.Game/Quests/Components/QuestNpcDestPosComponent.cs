/*
 * Holds a position as a vector, which is zero until assigned.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Quests.Components;

[Component("Game", 291)]
public sealed class QuestNpcDestPosComponent : IComponent
{
    public Vector3 value;
}
