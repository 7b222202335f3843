/*
 * Collects the request, the resolved items and the outcome of one item operation, and shows
 * callers a read-only view through IPropOpResult.
 */
using System.Numerics;
using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>The record of one item operation: what was asked, what it came to and how it ended.</summary>
public sealed class PropOpContext : IPropOpResult
{
    public enum StateType
    {
        Succ = 0,
        Fail = 1,
    }

    public GameEntity? sourceEntity { get; set; }

    public string action { get; set; } = string.Empty;

    public IEnumerable<SimpleProp> originalItems { get; set; } = [];

    public IEnumerable<SimpleProp>? resolvedItems { get; set; }

    public object? eventSource { get; set; }

    public Vector2? sourceScreenPoint { get; set; }

    public bool testOnly { get; set; }

    /// <summary>
    /// Starts as Fail because the enum's own default, 0, is Succ; an operation that ends early thus
    /// does not count as successful.
    /// </summary>
    public StateType statusCode { get; set; } = StateType.Fail;

    public bool succeeded => statusCode == StateType.Succ;

    /// <summary>
    /// Null until resolvedItems is assigned.
    /// </summary>
    public IEnumerable<SimpleProp>? affectedItems => resolvedItems;

    /// <summary>
    /// Lets a context stand directly in an if; a null context counts as failure.
    /// </summary>
    public static implicit operator bool(PropOpContext? context) => context is { succeeded: true };
}
