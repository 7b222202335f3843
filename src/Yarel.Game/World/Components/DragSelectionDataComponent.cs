/*
 * Keeps the three screen points of a drag selection, pressed, held and released, on one Unique
 * component.
 */
using System.Numerics;
using Yarel.Ecs;

namespace Yarel.Game.World.Components;

[Component("Input", 3)]
[Unique]
public sealed class DragSelectionDataComponent : IComponent
{
    public Vector2 mouseDownScreenPoint;
    public Vector2 mouseHeldScreenPoint;
    public Vector2 mouseUpScreenPoint;
}
