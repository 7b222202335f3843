/*
 * Defines the errors shown to someone whose component declarations break the generator's rules.
 * ComponentReader records an id with string arguments, and ComponentGenerator finds the descriptor
 * again by that id in a list of its own, while ContextModel.Build creates the two index errors
 * directly. An error newly raised by the reader must therefore be added to that list too, and
 * arguments must match the numbered placeholders in order.
 */
using Microsoft.CodeAnalysis;

namespace Yarel.Ecs.Generator;

/// <summary>Every diagnostic of the component generator, with its fixed id. All are compile errors.</summary>
internal static class EcsDiagnostics
{
    private const string Category = "Yarel.Ecs";

    /// <summary>
    /// Placeholder 0 is the entry that kept the index and 1 the one refused; either may be a
    /// generated listener component.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateIndex = new(
        "YECS001",
        "Duplicate component index",
        "{0} and {1} both take index {2} of the {3} context",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Reported once for each gap: indices 0, 1 and 4 give one error for 2 and one for 3.
    /// </summary>
    public static readonly DiagnosticDescriptor MissingIndex = new(
        "YECS002",
        "Missing component index",
        "The {0} context has no component at index {1}; its indices must run from 0 to {2} without a gap",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Raised for concrete classes only.
    /// </summary>
    public static readonly DiagnosticDescriptor NoContext = new(
        "YECS003",
        "Component without a context",
        "The component class {0} has no [Component(context, index)] attribute",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor NotAComponent = new(
        "YECS004",
        "Class is not a component",
        "{0} carries [Component] but does not implement Yarel.Ecs.IComponent",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor BadComponentClass = new(
        "YECS005",
        "Component class cannot be used",
        "The component class {0} must be public, not abstract, static or generic, and have a public constructor without parameters",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The reader also refuses anything but ASCII letters and digits after the first letter.
    /// </summary>
    public static readonly DiagnosticDescriptor BadContextName = new(
        "YECS006",
        "Invalid context name",
        "\"{0}\" is not a valid context name; use a name such as \"Game\" that starts with an upper-case letter",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// The refused entry is left out, but the component's other contexts stay.
    /// </summary>
    public static readonly DiagnosticDescriptor NegativeIndex = new(
        "YECS007",
        "Negative component index",
        "{0} takes index {1} of the {2} context; indices start at 0",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public static readonly DiagnosticDescriptor DuplicateContext = new(
        "YECS008",
        "Context declared twice",
        "{0} declares the {1} context more than once",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// All change events of the component are dropped, while its contexts stay.
    /// </summary>
    public static readonly DiagnosticDescriptor EventInSeveralContexts = new(
        "YECS009",
        "Change event on a component of several contexts",
        "{0} carries [Event] but belongs to several contexts; a component with change events belongs to one context",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Placeholder 1 is the word "added" or "removed"; the first event of that sort is kept.
    /// </summary>
    public static readonly DiagnosticDescriptor DuplicateEvent = new(
        "YECS010",
        "Change event declared twice",
        "{0} declares the {1} event more than once",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    /// <summary>
    /// Covers members of every sort that hold no component data, such as a private field or a
    /// property without a setter. Static members are skipped before this check.
    /// </summary>
    public static readonly DiagnosticDescriptor IndexOnFlag = new(
        "YECS011",
        "Entity index on a member that is not a component field",
        "{0}.{1} carries an entity index attribute but is not a public settable field or property of the component",
        Category,
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);
}
