/*
 * Regroups components, which each list their contexts, into contexts that each list their
 * components. Build collects the entries of one context, adds a listener entry for each change
 * event, and checks that indices neither clash nor leave gaps. A context that passes gets its
 * entries in index order and its events in a fixed order; one that fails is reported and left out
 * while the others go on. Entry, EventModel and ContextModel also derive the names of generated
 * types and methods, with Names doing the casing and escaping.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Yarel.Ecs.Generator;

/// <summary>One registry entry of a context: a declared component or a generated listener list.</summary>
internal sealed class Entry
{
    public int Index { get; set; }

    public string Name { get; set; } = "";

    public string TypeName { get; set; } = "";

    public IReadOnlyList<MemberInfo> Members { get; set; } = Array.Empty<MemberInfo>();

    public bool IsUnique { get; set; }

    /// <summary>
    /// True for a component that belongs to more than one context; listener entries leave it false.
    /// </summary>
    public bool IsShared { get; set; }

    /// <summary>For a listener list: the interface its list holds.</summary>
    public string? ListenerInterface { get; set; }

    /// <summary>
    /// A component without data members carries no value, only its presence on an entity.
    /// </summary>
    public bool IsFlag => Members.Count == 0;

    /// <summary>The getter name: the registry name with a lower-case first letter.</summary>
    public string Getter => Names.Lower(Name);
}

/// <summary>One change event of a context: the component, its kind and its listener list.</summary>
internal sealed class EventModel
{
    /// <summary>
    /// Component and Listener are the same objects that Build places in the registry, not copies.
    /// </summary>
    public Entry Component { get; set; } = null!;

    public Entry Listener { get; set; } = null!;

    public bool Removed { get; set; }

    public int Priority { get; set; }

    /// <summary>
    /// A removed event on Health gives HealthRemovedEventSystem, IHealthRemovedListener and
    /// OnHealthRemoved; the added event gives the same names without "Removed".
    /// </summary>
    public string SystemName => Component.Name + (Removed ? "Removed" : "") + "EventSystem";

    public string Interface => "I" + Component.Name + (Removed ? "Removed" : "") + "Listener";

    public string Method => "On" + Component.Name + (Removed ? "Removed" : "");
}

/// <summary>A context with its registry in index order, checked.</summary>
internal sealed class ContextModel
{
    public string Name { get; set; } = "";

    public List<Entry> Entries { get; } = new();

    public List<EventModel> Events { get; } = new();

    public string Entity => Name + "Entity";

    public string Context => Name + "Context";

    public string Lookup => Name + "ComponentsLookup";

    public string Matcher => Name + "Matcher";

    /// <summary>Builds every context named by the components; reports problems and leaves out broken contexts.</summary>
    public static List<ContextModel> Build(IReadOnlyList<ComponentInfo> components, string ns, Action<Diagnostic> report)
    {
        var contextNames = components.SelectMany(c => c.Contexts).Select(c => c.Context).Distinct().OrderBy(n => n, StringComparer.Ordinal);
        // Worked out over all components before the loop, because a single context cannot tell
        // whether a component also belongs to another.
        var shared = new HashSet<string>(components.Where(c => c.Contexts.Length > 1).Select(c => c.TypeName));
        var result = new List<ContextModel>();
        foreach (var name in contextNames)
        {
            var model = new ContextModel { Name = name };
            var placed = new List<(Entry Entry, LocationInfo? Location, string Display)>();
            foreach (var component in components)
            {
                var entry = component.Contexts.FirstOrDefault(c => c.Context == name);
                if (entry == null)
                {
                    continue;
                }

                var declared = new Entry
                {
                    Index = entry.Index,
                    Name = component.Name,
                    TypeName = component.TypeName,
                    Members = component.Members.ToList(),
                    IsUnique = component.IsUnique,
                    IsShared = shared.Contains(component.TypeName),
                };
                placed.Add((declared, component.Location, component.TypeName.Replace("global::", "")));
                foreach (var e in component.Events)
                {
                    // An event takes a registry place of its own: an added event on Health makes
                    // the entry HealthListener, of type HealthListenerComponent, at the index its
                    // attribute names. The interface name built here must stay equal to
                    // EventModel.Interface.
                    var listenerName = component.Name + (e.Removed ? "Removed" : "") + "Listener";
                    var listenerInterface = "I" + listenerName;
                    var listener = new Entry
                    {
                        Index = e.ListenerIndex,
                        Name = listenerName,
                        TypeName = "global::" + ns + "." + listenerName + "Component",
                        Members = new[]
                        {
                            new MemberInfo("value", "global::Yarel.Ecs.ListenerList<global::" + ns + "." + listenerInterface + ">", "", IndexKind.None),
                        },
                        ListenerInterface = "global::" + ns + "." + listenerInterface,
                    };
                    placed.Add((listener, component.Location, listenerName + "Component"));
                    model.Events.Add(new EventModel { Component = declared, Listener = listener, Removed = e.Removed, Priority = e.Priority });
                }
            }

            var ok = true;
            var byIndex = new Dictionary<int, (Entry Entry, LocationInfo? Location, string Display)>();
            // Sorting by index puts clashing entries side by side, and the name as second key
            // fixes which one counts as first in the message.
            foreach (var item in placed.OrderBy(p => p.Entry.Index).ThenBy(p => p.Display, StringComparer.Ordinal))
            {
                if (byIndex.TryGetValue(item.Entry.Index, out var first))
                {
                    report(Diagnostic.Create(EcsDiagnostics.DuplicateIndex, item.Location?.ToLocation() ?? Location.None, first.Display, item.Display, item.Entry.Index, name));
                    ok = false;
                    // The first entry keeps the index; going on lets further clashes in this
                    // context be reported in the same run.
                    continue;
                }

                byIndex.Add(item.Entry.Index, item);
            }

            // A gap has no declaration to point at, so its error goes to the entry with the
            // highest index. With indices 0, 1 and 3, highest is 3 and index 2 is reported.
            var highest = byIndex.Count == 0 ? -1 : byIndex.Keys.Max();
            var last = highest >= 0 ? byIndex[highest].Location : null;
            for (var i = 0; i <= highest; i++)
            {
                if (!byIndex.ContainsKey(i))
                {
                    report(Diagnostic.Create(EcsDiagnostics.MissingIndex, last?.ToLocation() ?? Location.None, name, i, highest));
                    ok = false;
                }
            }

            if (!ok)
            {
                continue;
            }

            model.Entries.AddRange(byIndex.Values.Select(v => v.Entry).OrderBy(e => e.Index));
            // Lower priorities come first. List.Sort is not stable, so events of equal priority
            // are ordered by name without case, then by exact name, and last with added before
            // removed, as false sorts before true.
            model.Events.Sort((a, b) =>
            {
                var byPriority = a.Priority.CompareTo(b.Priority);
                if (byPriority != 0)
                {
                    return byPriority;
                }

                var byName = StringComparer.OrdinalIgnoreCase.Compare(a.Component.Name, b.Component.Name);
                if (byName != 0)
                {
                    return byName;
                }

                var byOrdinal = StringComparer.Ordinal.Compare(a.Component.Name, b.Component.Name);
                return byOrdinal != 0 ? byOrdinal : a.Removed.CompareTo(b.Removed);
            });
            result.Add(model);
        }

        return result;
    }
}

/// <summary>
/// Shapes identifiers and string literals for generated code. The casing methods read the first
/// character, so they need a name that is not empty.
/// </summary>
internal static class Names
{
    public static string Lower(string name) => Escape(LowerRaw(name));

    public static string LowerRaw(string name) => char.ToLowerInvariant(name[0]) + name.Substring(1);

    public static string Upper(string name) => char.ToUpperInvariant(name[0]) + name.Substring(1);

    /// <summary>
    /// Only reserved keywords get the "@"; contextual ones such as "value" are valid identifiers
    /// and stay as they are.
    /// </summary>
    public static string Escape(string identifier) =>
        SyntaxFacts.GetKeywordKind(identifier) != SyntaxKind.None ? "@" + identifier : identifier;

    public static string Literal(string text) => SymbolDisplay.FormatLiteral(text, quote: true);
}
