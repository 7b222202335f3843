/*
 * Bulk add and containment checks for collections, where a null argument gives false instead of
 * raising.
 */
namespace Yarel.Game.Core.Utils;

public static class CollectionExtensions
{
    public static bool AddAll<T>(this ICollection<T> source, IEnumerable<T>? target)
    {
        if (target == null)
        {
            return false;
        }

        foreach (var item in target)
        {
            source.Add(item);
        }

        return true;
    }

    /// <summary>
    /// An empty target gives true, and duplicates in it need just one match in the source.
    /// </summary>
    public static bool ContainsAll<T>(this ICollection<T> source, IEnumerable<T>? target)
    {
        if (target == null)
        {
            return false;
        }

        foreach (var item in target)
        {
            if (!source.Contains(item))
            {
                return false;
            }
        }

        return true;
    }
}
