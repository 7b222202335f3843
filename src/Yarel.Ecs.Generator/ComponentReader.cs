/*
 * Checks component classes through Roslyn symbols and turns them into values that the later steps
 * use without symbols. Read handles a class that carries the component attribute: it gathers
 * contexts, then change events, then data members, and adds a Problem for each broken rule instead
 * of stopping, so one pass can report several. Unmarked handles the opposite case, a class with
 * the interface but no attribute. The private helpers decide whether a class, a context name or a
 * member's index attribute is acceptable, and Problem packs the answer for a later report.
 */
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Yarel.Ecs.Generator;

/// <summary>Reads a component class declaration into plain values.</summary>
internal static class ComponentReader
{
    /// <summary>
    /// These full names are compared as text with the names of symbols, so a type renamed in
    /// Yarel.Ecs would no longer match here, without any compile error in this class.
    /// </summary>
    public const string ComponentAttribute = "Yarel.Ecs.ComponentAttribute";
    private const string ComponentInterface = "Yarel.Ecs.IComponent";
    private const string UniqueAttribute = "Yarel.Ecs.UniqueAttribute";
    private const string EventAttribute = "Yarel.Ecs.EventAttribute";
    private const string PrimaryIndexAttribute = "Yarel.Ecs.PrimaryEntityIndexAttribute";
    private const string ManyIndexAttribute = "Yarel.Ecs.EntityIndexAttribute";

    /// <summary>
    /// Adds the "?" of nullable reference types, which KeyFormat leaves out: a string? member reads
    /// "string?" here and "string" there. An int? member keeps its mark in both, as it is a type of
    /// its own.
    /// </summary>
    public static readonly SymbolDisplayFormat TypeFormat = SymbolDisplayFormat.FullyQualifiedFormat
        .AddMiscellaneousOptions(SymbolDisplayMiscellaneousOptions.IncludeNullableReferenceTypeModifier);

    private static readonly SymbolDisplayFormat KeyFormat = SymbolDisplayFormat.FullyQualifiedFormat;

    /// <summary>
    /// Builds the result from strings, numbers, LocationInfo and EquatableArray rather than
    /// symbols, since symbols differ from one compilation to the next and would defeat the
    /// pipeline's caching.
    /// </summary>
    public static ComponentInfo Read(INamedTypeSymbol type, IEnumerable<AttributeData> componentAttributes)
    {
        var location = LocationInfo.From(type.Locations.FirstOrDefault());
        var problems = new List<Problem>();
        var typeName = type.ToDisplayString(KeyFormat);
        var display = type.ToDisplayString();

        var contexts = new List<ContextEntry>();
        foreach (var attribute in componentAttributes)
        {
            // Arguments of another shape, as in code that is still being typed, are skipped
            // without a problem.
            if (attribute.ConstructorArguments.Length != 2
                || attribute.ConstructorArguments[0].Value is not string context
                || attribute.ConstructorArguments[1].Value is not int index)
            {
                continue;
            }

            // Points at the attribute itself where its syntax is known, else at the class.
            var at = LocationInfo.From(attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation()) ?? location;
            if (!IsContextName(context))
            {
                problems.Add(Problem(EcsDiagnostics.BadContextName, at, context));
                continue;
            }

            if (index < 0)
            {
                problems.Add(Problem(EcsDiagnostics.NegativeIndex, at, display, index.ToString(), context));
                continue;
            }

            // The first entry for a context wins, so a component has at most one index in each
            // context; ContextModel.Build relies on this.
            if (contexts.Any(c => c.Context == context))
            {
                problems.Add(Problem(EcsDiagnostics.DuplicateContext, at, display, context));
                continue;
            }

            contexts.Add(new ContextEntry(context, index));
        }

        // AllInterfaces includes inherited interfaces, so a component may get the interface from a
        // base class.
        if (!type.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            problems.Add(Problem(EcsDiagnostics.NotAComponent, location, display));
        }

        if (!IsUsable(type))
        {
            problems.Add(Problem(EcsDiagnostics.BadComponentClass, location, display));
        }

        var events = new List<EventEntry>();
        var isUnique = false;
        foreach (var attribute in type.GetAttributes())
        {
            var name = attribute.AttributeClass?.ToDisplayString();
            if (name == UniqueAttribute)
            {
                isUnique = true;
            }
            else if (name == EventAttribute && attribute.ConstructorArguments.Length >= 2
                && attribute.ConstructorArguments[0].Value is int kind
                && attribute.ConstructorArguments[1].Value is int listenerIndex)
            {
                // The third argument is optional here; without an int in that place the priority
                // is 0.
                var priority = attribute.ConstructorArguments.Length > 2 && attribute.ConstructorArguments[2].Value is int p ? p : 0;
                // Kind 1 means removed and any other value counts as added, so a component can
                // keep at most one event of each sort.
                var removed = kind == 1;
                if (events.Any(e => e.Removed == removed))
                {
                    var at = LocationInfo.From(attribute.ApplicationSyntaxReference?.GetSyntax().GetLocation()) ?? location;
                    problems.Add(Problem(EcsDiagnostics.DuplicateEvent, at, display, removed ? "removed" : "added"));
                    continue;
                }

                events.Add(new EventEntry(removed, listenerIndex, priority));
            }
        }

        // Listener entries are placed in the registry of the component's context, so events need a
        // single one. Only accepted contexts count: a component with one good and one refused
        // context keeps its events. Clearing the list leaves the component itself usable.
        if (events.Count > 0 && contexts.Count > 1)
        {
            problems.Add(Problem(EcsDiagnostics.EventInSeveralContexts, location, display));
            events.Clear();
        }

        var members = new List<MemberInfo>();
        // GetMembers returns what the class itself declares, so fields inherited from a base class
        // do not become members of the component.
        foreach (var member in type.GetMembers())
        {
            // Implicitly declared members include the backing fields of auto-properties, which
            // would otherwise be looked at beside their property.
            if (member.IsStatic || member.IsImplicitlyDeclared)
            {
                continue;
            }

            var indexKind = IndexOf(member);
            ITypeSymbol? memberType = null;
            // Data members are those that outside code can both read and assign. A readonly field,
            // an indexer, or a property with an init-only or non-public setter leaves memberType
            // null.
            if (member is IFieldSymbol field && field.DeclaredAccessibility == Accessibility.Public && !field.IsReadOnly && !field.IsConst)
            {
                memberType = field.Type;
            }
            else if (member is IPropertySymbol property && property.DeclaredAccessibility == Accessibility.Public && !property.IsIndexer
                && property.GetMethod?.DeclaredAccessibility == Accessibility.Public
                && property.SetMethod is { DeclaredAccessibility: Accessibility.Public, IsInitOnly: false })
            {
                memberType = property.Type;
            }

            if (memberType == null)
            {
                // Methods, constructors and private state end here unnoticed; only an index
                // attribute on such a member is an error, since there is no component value to
                // index by.
                if (indexKind != IndexKind.None)
                {
                    problems.Add(Problem(EcsDiagnostics.IndexOnFlag, LocationInfo.From(member.Locations.FirstOrDefault()) ?? location, display, member.Name));
                }

                continue;
            }

            members.Add(new MemberInfo(
                member.Name,
                memberType.ToDisplayString(TypeFormat),
                memberType.WithNullableAnnotation(NullableAnnotation.NotAnnotated).ToDisplayString(KeyFormat),
                indexKind));
        }

        return new ComponentInfo(
            typeName,
            NameOf(type.Name),
            new EquatableArray<ContextEntry>(contexts),
            isUnique,
            new EquatableArray<EventEntry>(events),
            new EquatableArray<MemberInfo>(members),
            location,
            new EquatableArray<Problem>(problems));
    }

    /// <summary>A class implementing IComponent without a context attribute, or null when it is fine.</summary>
    public static Problem? Unmarked(INamedTypeSymbol type)
    {
        // An abstract class cannot be a component itself, so it needs no context; a concrete class
        // derived from it is checked on its own.
        if (type.IsAbstract || type.TypeKind != TypeKind.Class)
        {
            return null;
        }

        if (!type.AllInterfaces.Any(i => i.ToDisplayString() == ComponentInterface))
        {
            return null;
        }

        if (type.GetAttributes().Any(a => a.AttributeClass?.ToDisplayString() == ComponentAttribute))
        {
            return null;
        }

        return Problem(EcsDiagnostics.NoContext, LocationInfo.From(type.Locations.FirstOrDefault()), type.ToDisplayString());
    }

    /// <summary>The registry name: the class name without a final "Component".</summary>
    public static string NameOf(string className) =>
        className.Length > "Component".Length && className.EndsWith("Component", System.StringComparison.Ordinal)
            ? className.Substring(0, className.Length - "Component".Length)
            : className;

    /// <summary>
    /// The first index attribute found decides, so a member has one kind of index even when it
    /// carries both attributes.
    /// </summary>
    private static IndexKind IndexOf(ISymbol member)
    {
        foreach (var attribute in member.GetAttributes())
        {
            var name = attribute.AttributeClass?.ToDisplayString();
            if (name == PrimaryIndexAttribute)
            {
                return IndexKind.Primary;
            }

            if (name == ManyIndexAttribute)
            {
                return IndexKind.Many;
            }
        }

        return IndexKind.None;
    }

    /// <summary>
    /// Must agree with the text of EcsDiagnostics.BadComponentClass, which lists these conditions
    /// for the user.
    /// </summary>
    private static bool IsUsable(INamedTypeSymbol type)
    {
        if (type.IsAbstract || type.IsStatic || type.IsGenericType || type.TypeKind != TypeKind.Class)
        {
            return false;
        }

        // The walk starts at the class and goes out through its enclosing types, because a public
        // class nested in an internal or generic one cannot be named freely by generated code.
        for (var t = type; t != null; t = t.ContainingType)
        {
            if (t.DeclaredAccessibility != Accessibility.Public || t.IsGenericType)
            {
                return false;
            }
        }

        // A class that declares no constructor passes, since the compiler's implicit public one is
        // in this list too.
        return type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public);
    }

    /// <summary>
    /// The name becomes the start of type names such as GameContext, so it must be a plain
    /// identifier: "Game2" passes, while "", "game", "2Game" and "Game_2" do not.
    /// </summary>
    private static bool IsContextName(string name)
    {
        if (name.Length == 0 || !char.IsUpper(name[0]))
        {
            return false;
        }

        foreach (var c in name)
        {
            if (!char.IsLetterOrDigit(c) || c > 127)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Keeps the descriptor's id, not the descriptor; the arguments must follow the order of the
    /// placeholders in its message.
    /// </summary>
    private static Problem Problem(DiagnosticDescriptor descriptor, LocationInfo? location, params string[] args) =>
        new(descriptor.Id, location, new EquatableArray<string>(args));
}
