/*
 * Builds, converts, searches and prints collections, mostly by one pass over the input. Many
 * helpers come in a typed form and an untyped one, and the two can treat null differently: some
 * raise, others hand back null, so check the overload before swapping one for the other.
 * Conversion to arrays and text goes through ConvertUtils, and searching by value uses the
 * equality rules of ObjectUtils.
 */
using System.Collections;
using System.Text;

namespace Yarel.Game.Core.Utils;

/// <summary>A function from one input to one output.</summary>
public delegate TO TransformerFunc<in TI, out TO>(TI input);

/// <summary>Static helpers over sequences, lists and dictionaries with fixed behaviour at their edges.</summary>
public static partial class CollectionUtils
{
    public static Dictionary<TK, TV> ToMap<TK, TV>(IEnumerable<TV> items, TransformerFunc<TV, TK> keyFunc) where TK : notnull =>
        ToMap(items, keyFunc, v => v);

    /// <summary>
    /// The indexer overwrites, so a repeated key keeps its last value: 1, 2, 3 keyed by n % 2 gives
    /// 1 -&gt; 3 and 0 -&gt; 2. A null key raises.
    /// </summary>
    public static Dictionary<TK, TV> ToMap<TI, TK, TV>(IEnumerable<TI> items, TransformerFunc<TI, TK> keyFunc, TransformerFunc<TI, TV> valueFunc)
        where TK : notnull
    {
        ArgumentNullException.ThrowIfNull(items);
        var map = new Dictionary<TK, TV>();
        foreach (var item in items)
        {
            map[keyFunc(item)] = valueFunc(item);
        }

        return map;
    }

    /// <summary>The untyped form: a dictionary made for the given key and value types at run time.</summary>
    public static IDictionary ToMap(IEnumerable items, TransformerFunc<object?, object?> keyFunc, TransformerFunc<object?, object?> valueFunc, Type keyType, Type valueType)
    {
        ArgumentNullException.ThrowIfNull(items);
        // The dictionary is reached through IDictionary because its types are known only at run
        // time; a key or value of the wrong type therefore raises when it is stored, not at
        // compile time.
        var map = (IDictionary)Activator.CreateInstance(typeof(Dictionary<,>).MakeGenericType(keyType, valueType))!;
        foreach (var item in items)
        {
            map[keyFunc(item)!] = valueFunc(item);
        }

        return map;
    }

    /// <summary>
    /// Null items give null, while an empty sequence gives an empty list. A null element reaches
    /// the transformer as the default of TI, so 0 for int. Elements are cast, not converted: a
    /// boxed int read as long raises.
    /// </summary>
    public static List<TO>? Collect<TI, TO>(IEnumerable? items, TransformerFunc<TI, TO> transformer)
    {
        if (items == null)
        {
            return null;
        }

        var result = new List<TO>();
        foreach (var item in items)
        {
            result.Add(transformer(item == null ? default! : (TI)item));
        }

        return result;
    }

    public static List<T> ToList<T>(IEnumerable<T> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        return [.. items];
    }

    /// <summary>
    /// Returns null for null, where the typed overload raises.
    /// </summary>
    public static ArrayList? ToList(IEnumerable? items)
    {
        if (items == null)
        {
            return null;
        }

        var list = new ArrayList();
        foreach (var item in items)
        {
            list.Add(item);
        }

        return list;
    }

    public static T[]? ToArray<T>(ICollection? collection) => (T[]?)ToArray(collection, typeof(T));

    /// <summary>
    /// Elements are converted, not cast. One that converts to null leaves the default in its slot,
    /// so "1" and "x" as int give 1 and 0, and positions still line up with the source.
    /// </summary>
    public static Array? ToArray(ICollection? collection, Type elementType)
    {
        if (collection == null)
        {
            return null;
        }

        var result = Array.CreateInstance(elementType, collection.Count);
        var i = 0;
        foreach (var item in collection)
        {
            result.SetValue(ConvertUtils.ConvertTo(item, elementType), i++);
        }

        return result;
    }

    /// <summary>
    /// Items are checked before the predicate, so null items give the default even with a null
    /// predicate. A result equal to the default can mean either no match or a matching default
    /// value; use FindIndex to tell them apart.
    /// </summary>
    public static T? Find<T>(IEnumerable<T>? items, Predicate<T>? predicate)
    {
        if (items == null)
        {
            return default;
        }

        ArgumentNullException.ThrowIfNull(predicate);
        foreach (var item in items)
        {
            if (predicate(item))
            {
                return item;
            }
        }

        return default;
    }

    /// <summary>
    /// Null items give null, whereas no match gives an empty list.
    /// </summary>
    public static List<T>? FindAll<T>(IEnumerable<T>? items, Predicate<T>? predicate)
    {
        if (items == null)
        {
            return null;
        }

        if (predicate == null)
        {
            throw new ArgumentException("predicate null");
        }

        var result = new List<T>();
        foreach (var item in items)
        {
            if (predicate(item))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>
    /// The sequence is copied into a list first, so it is read to its end even when the first
    /// element matches.
    /// </summary>
    public static int FindIndex<T>(IEnumerable<T> items, Predicate<T> predicate)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(predicate);
        return new List<T>(items).FindIndex(predicate);
    }

    public static int IndexOf(IEnumerable items, object? target)
    {
        ArgumentNullException.ThrowIfNull(items);
        var i = 0;
        foreach (var item in items)
        {
            // Null matches null and arrays match by content, but an int 1 does not match a long 1.
            if (ObjectUtils.NullSafeEquals(item, target))
            {
                return i;
            }

            i++;
        }

        return -1;
    }

    /// <summary>
    /// True means both arguments were present, not that something was added: an empty array also
    /// gives true.
    /// </summary>
    public static bool AddAll<TP, T>(ICollection<TP>? collection, T[]? array) where T : TP
    {
        if (collection == null || array == null)
        {
            return false;
        }

        foreach (var item in array)
        {
            collection.Add(item);
        }

        return true;
    }

    public static void AddAll<TP>(ICollection<TP>? collection, IEnumerable? items)
    {
        if (collection == null || items == null)
        {
            return;
        }

        foreach (var item in items)
        {
            // The cast raises on an element of another type, and the elements added before it stay
            // in the collection.
            collection.Add(item == null ? default! : (TP)item);
        }
    }

    public static void AddAll<TK, TV>(IDictionary<TK, TV>? target, IDictionary<TK, TV>? source)
    {
        if (target == null || source == null)
        {
            return;
        }

        foreach (var pair in source)
        {
            // Keys already in the target are overwritten by the source's values.
            target[pair.Key] = pair.Value;
        }
    }

    /// <summary>"[" + the elements' texts joined by the delimiter + "]"; null gives "null".</summary>
    public static string ToString(IEnumerable? items, string delimiter)
    {
        if (items == null)
        {
            return ObjectUtils.NullString;
        }

        var sb = new StringBuilder("[");
        foreach (var item in items)
        {
            // The delimiter only goes in once something follows the bracket, so empty texts add none.
            if (sb.Length > 1)
            {
                sb.Append(delimiter);
            }

            // A null element adds no text, but a delimiter already written for it stays: null,
            // "a", null joined by "," gives "[a,]".
            if (item != null)
            {
                sb.Append(ConvertUtils.ToText(item));
            }
        }

        return sb.Append(']').ToString();
    }

    public static string ToString(IDictionary items, string delimiter)
    {
        ArgumentNullException.ThrowIfNull(items);
        // The cast selects the sequence overload; without it this method would call itself without
        // end. The null check above makes a null dictionary raise instead of printing "null".
        return ToString((IEnumerable)items, delimiter);
    }
}
