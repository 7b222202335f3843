/*
 * Carries only an end point; no start is stored with it.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.Actors.Components;

[Component("Game", 265)]
public sealed class PathStartCmdComp : IComponent
{
    public Vector3 end;
}
