using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Yarel.Ecs.Generator;

/// <summary>Where a declaration stands, kept as plain values so the pipeline can compare it.</summary>
internal sealed record LocationInfo(string Path, TextSpan Span, LinePositionSpan LineSpan)
{
    public Location ToLocation() => Location.Create(Path, Span, LineSpan);

    public static LocationInfo? From(Location? location)
    {
        if (location == null || location.SourceTree == null)
        {
            return null;
        }

        return new LocationInfo(location.SourceTree.FilePath, location.SourceSpan, location.GetLineSpan().Span);
    }
}

/// <summary>A diagnostic found while reading one declaration.</summary>
internal sealed record Problem(string Id, LocationInfo? Location, EquatableArray<string> Args);

internal enum IndexKind
{
    None,
    Primary,
    Many,
}

/// <summary>A public settable field or property of a component, in declaration order.</summary>
internal sealed record MemberInfo(string Name, string Type, string KeyType, IndexKind Index);

/// <summary>One [Component(context, index)] of a class.</summary>
internal sealed record ContextEntry(string Context, int Index);

/// <summary>One [Event(kind, listenerIndex, priority)] of a class; Removed is true for the removed kind.</summary>
internal sealed record EventEntry(bool Removed, int ListenerIndex, int Priority);

/// <summary>A component class as declared.</summary>
internal sealed record ComponentInfo(
    string TypeName,
    string Name,
    EquatableArray<ContextEntry> Contexts,
    bool IsUnique,
    EquatableArray<EventEntry> Events,
    EquatableArray<MemberInfo> Members,
    LocationInfo? Location,
    EquatableArray<Problem> Problems)
{
    public bool IsFlag => Members.Length == 0;
}

/// <summary>What the generator needs of the compilation itself.</summary>
internal sealed record TargetInfo(string Namespace, bool HasContexts);
