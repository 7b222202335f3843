/*
 * Decides whether an entity belongs to a selection by testing the component indices it has against
 * up to three lists. The static factories make a matcher with one list, and chained calls build a
 * new matcher from the old one's lists, with the interface types narrowing which call may follow.
 * Each list is sorted and freed of repeats before it reaches the constructor, and equality,
 * hashing and the merged index list rest on that form. Groups call Matches to decide whether an
 * entity enters or leaves.
 */
using System.Text;

namespace Yarel.Ecs;

/// <summary>Which components an entity must have: all of one list, any of a second, none of a third.</summary>
public interface IMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>Every index the matcher looks at, sorted and without repeats.</summary>
    int[] indices { get; }

    /// <summary>
    /// Null when the list was not given, which makes Matches skip that test; an empty list is not
    /// null and is still handed to the entity.
    /// </summary>
    int[]? allOfIndices { get; }

    int[]? anyOfIndices { get; }

    int[]? noneOfIndices { get; }

    /// <summary>Names for the printed form; without them the matcher prints index numbers.</summary>
    string[]? componentNames { get; set; }

    bool Matches(TEntity entity);
}

/// <summary>A matcher that can take no further lists.</summary>
public interface INoneOfMatcher<TEntity> : IMatcher<TEntity>
    where TEntity : Entity
{
}

/// <summary>A matcher that can still take a none-of list.</summary>
public interface IAnyOfMatcher<TEntity> : INoneOfMatcher<TEntity>
    where TEntity : Entity
{
    INoneOfMatcher<TEntity> NoneOf(params int[] indices);

    INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers);
}

/// <summary>A matcher that can still take an any-of and a none-of list.</summary>
public interface IAllOfMatcher<TEntity> : IAnyOfMatcher<TEntity>
    where TEntity : Entity
{
    IAnyOfMatcher<TEntity> AnyOf(params int[] indices);

    IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers);
}

/// <summary>
/// The matcher. It never changes after it is made: adding a list returns a new matcher, so a
/// cached matcher can be shared freely. Two matchers are equal when their three lists are; the
/// name table plays no part.
/// </summary>
public sealed class Matcher<TEntity> : IAllOfMatcher<TEntity>
    where TEntity : Entity
{
    /// <summary>
    /// Computed once from the three lists, so the arrays the properties hand out must not be
    /// written to: the hash and the merged indices would no longer agree with them.
    /// </summary>
    private readonly int _hash;

    private Matcher(int[]? allOf, int[]? anyOf, int[]? noneOf, string[]? componentNames)
    {
        allOfIndices = allOf;
        anyOfIndices = anyOf;
        noneOfIndices = noneOf;
        this.componentNames = componentNames;
        // Merges the lists that are present; an index in two of them appears once, so all-of {2,
        // 5} with none-of {2} gives {2, 5}. Distinct works on a clone, so this array is separate
        // even when only one list exists.
        indices = Distinct(Concat(Concat(allOf, anyOf), noneOf) ?? []);
        _hash = HashOf(allOf, anyOf, noneOf);
    }

    public int[] indices { get; }

    public int[]? allOfIndices { get; }

    public int[]? anyOfIndices { get; }

    public int[]? noneOfIndices { get; }

    /// <summary>
    /// Can be set after construction, but only changes the printed text. A matcher derived earlier
    /// keeps the table it was given then.
    /// </summary>
    public string[]? componentNames { get; set; }

    public static IAllOfMatcher<TEntity> AllOf(params int[] indices) => new Matcher<TEntity>(Distinct(indices), null, null, null);

    /// <summary>
    /// Only the index of each given matcher is taken, not its kind: a none-of matcher for 4 passed
    /// here makes 4 a required component.
    /// </summary>
    public static IAllOfMatcher<TEntity> AllOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(Distinct(SingleIndices(matchers)), null, null, NamesOf(matchers));

    public static IAnyOfMatcher<TEntity> AnyOf(params int[] indices) => new Matcher<TEntity>(null, Distinct(indices), null, null);

    public static IAnyOfMatcher<TEntity> AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(null, Distinct(SingleIndices(matchers)), null, NamesOf(matchers));

    /// <summary>
    /// Implemented explicitly because the static AnyOf already has this signature. The given
    /// indices replace any any-of list held so far; they are not merged with it.
    /// </summary>
    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params int[] indices) =>
        new Matcher<TEntity>(allOfIndices, Distinct(indices), noneOfIndices, componentNames);

    IAnyOfMatcher<TEntity> IAllOfMatcher<TEntity>.AnyOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(allOfIndices, Distinct(SingleIndices(matchers)), noneOfIndices, componentNames ?? NamesOf(matchers));

    public INoneOfMatcher<TEntity> NoneOf(params int[] indices) =>
        new Matcher<TEntity>(allOfIndices, anyOfIndices, Distinct(indices), componentNames);

    /// <summary>
    /// A name table already on this matcher wins; the given matchers are searched for one only when
    /// it has none.
    /// </summary>
    public INoneOfMatcher<TEntity> NoneOf(params IMatcher<TEntity>[] matchers) =>
        new Matcher<TEntity>(allOfIndices, anyOfIndices, Distinct(SingleIndices(matchers)), componentNames ?? NamesOf(matchers));

    public bool Matches(TEntity entity) =>
        (allOfIndices == null || entity.HasComponents(allOfIndices))
        && (anyOfIndices == null || entity.HasAnyComponent(anyOfIndices))
        && (noneOfIndices == null || !entity.HasAnyComponent(noneOfIndices));

    /// <summary>
    /// The stored hashes reject most unequal pairs before the lists are walked. As the lists are
    /// sorted without repeats, AllOf(2, 1, 2) equals AllOf(1, 2).
    /// </summary>
    public override bool Equals(object? obj) =>
        obj is Matcher<TEntity> other
        && other._hash == _hash
        && SameList(allOfIndices, other.allOfIndices)
        && SameList(anyOfIndices, other.anyOfIndices)
        && SameList(noneOfIndices, other.noneOfIndices);

    public override int GetHashCode() => _hash;

    public override string ToString()
    {
        var text = new StringBuilder();
        Append(text, "AllOf", allOfIndices);
        Append(text, "AnyOf", anyOfIndices);
        Append(text, "NoneOf", noneOfIndices);
        return text.ToString();
    }

    private void Append(StringBuilder text, string kind, int[]? list)
    {
        if (list == null)
        {
            return;
        }

        // Text is already there only when an earlier list was printed, so the dot falls between
        // lists, as in AllOf(2, 5).NoneOf(7).
        if (text.Length > 0)
        {
            text.Append('.');
        }

        text.Append(kind).Append('(');
        for (var i = 0; i < list.Length; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            var index = list[i];
            if (componentNames != null && index < componentNames.Length)
            {
                text.Append(componentNames[index]);
            }
            else
            {
                text.Append(index);
            }
        }

        text.Append(')');
    }

    private static int[] SingleIndices(IMatcher<TEntity>[] matchers)
    {
        var result = new int[matchers.Length];
        for (var i = 0; i < matchers.Length; i++)
        {
            var found = matchers[i].indices;
            // Counts the distinct indices over all three lists, so a matcher with none fails here
            // as well as one with several.
            if (found.Length != 1)
            {
                throw new MatcherException(
                    "A matcher combined from other matchers needs matchers of exactly one component each, but one covers " + found.Length + ".",
                    "Combine one-component matchers, or pass component indices.");
            }

            result[i] = found[0];
        }

        return result;
    }

    /// <summary>
    /// Takes the first table found, whole, without merging; the other matchers' indices are then
    /// printed through it too.
    /// </summary>
    private static string[]? NamesOf(IMatcher<TEntity>[] matchers)
    {
        foreach (var matcher in matchers)
        {
            if (matcher.componentNames != null)
            {
                return matcher.componentNames;
            }
        }

        return null;
    }

    private static int[]? Concat(int[]? a, int[]? b) => a == null ? b : b == null ? a : [.. a, .. b];

    private static int[] Distinct(int[] source)
    {
        // Sorting a clone leaves the caller's array, which params may pass in directly, in its own
        // order.
        var copy = (int[])source.Clone();
        Array.Sort(copy);
        var n = 0;
        for (var i = 0; i < copy.Length; i++)
        {
            if (i == 0 || copy[i] != copy[i - 1])
            {
                // Compacts in place: n never passes i, so copy[i - 1] still holds its sorted value
                // when compared. {5, 2, 5} sorts to {2, 5, 5}, n ends at 2 and the result is {2,
                // 5}.
                copy[n++] = copy[i];
            }
        }

        return n == copy.Length ? copy : copy[..n];
    }

    private static bool SameList(int[]? a, int[]? b)
    {
        if (a == null || b == null)
        {
            // Equal only when both are null: a missing list differs from an empty one.
            return a == b;
        }

        return a.AsSpan().SequenceEqual(b);
    }

    private static int HashOf(int[]? allOf, int[]? anyOf, int[]? noneOf)
    {
        var hash = new HashCode();
        Add(ref hash, 1, allOf);
        Add(ref hash, 2, anyOf);
        Add(ref hash, 3, noneOf);
        return hash.ToHashCode();

        static void Add(ref HashCode hash, int kind, int[]? list)
        {
            if (list == null)
            {
                return;
            }

            // The kind keeps the same indices in different lists apart. Collisions remain
            // possible: all-of {1, 2} feeds 1, 1, 2, and so does all-of {1} with an empty any-of,
            // so Equals must still compare the lists.
            hash.Add(kind);
            foreach (var index in list)
            {
                hash.Add(index);
            }
        }
    }
}
