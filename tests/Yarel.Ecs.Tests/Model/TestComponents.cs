/*
 * Declares the components that the tests reach through entity members, matchers and listeners. The
 * attributes give each one its context and number, and mark events, unique components and indexed
 * values. In Game the component and event numbers together run from 0 to 15 without a repeat, and
 * a new entry must keep them distinct.
 */
namespace Yarel.Ecs.Tests.Model;

// A small catalogue over two contexts that exercises every kind the generator writes.

[Component("Game", 0)]
[Event(EventKind.Added, 1)]
public sealed class AngryComponent : IComponent
{
}

[Component("Game", 2)]
[Event(EventKind.Added, 3)]
[Event(EventKind.Removed, 4)]
public sealed class CoinComponent : IComponent
{
    public double value;
}

/// <summary>
/// One type in two contexts, with its own number in each: 5 in Game and 0 in Ui.
/// </summary>
[Component("Game", 5)]
[Component("Ui", 0)]
public sealed class IdComponent : IComponent
{
    [PrimaryEntityIndex]
    public int value;
}

[Component("Game", 6)]
[Component("Ui", 1)]
public sealed class DestroyedComponent : IComponent
{
}

[Component("Game", 7)]
[Unique]
public sealed class GameTimeComponent : IComponent
{
    public float time;
}

[Component("Game", 8)]
[Unique]
public sealed class PlayerComponent : IComponent
{
}

[Component("Game", 9)]
public sealed class OwnerIdComponent : IComponent
{
    [EntityIndex]
    public int value;
}

[Component("Game", 10)]
public sealed class PositionComponent : IComponent
{
    public float x;

    /// <summary>
    /// A property beside the field x, so both forms of member occur.
    /// </summary>
    public float y { get; set; }
}

[Component("Game", 11)]
[Event(EventKind.Added, 12)]
[Event(EventKind.Removed, 13)]
public sealed class WorkingComponent : IComponent
{
}

[Component("Game", 14)]
[Event(EventKind.Added, 15, 10000)]
public sealed class DataVersionComponent : IComponent
{
    public int value;
}

[Component("Ui", 2)]
[Unique]
public sealed class MainUiComponent : IComponent
{
}
