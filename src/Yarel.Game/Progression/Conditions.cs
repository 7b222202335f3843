using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;

namespace Yarel.Game.Progression;

/// <summary>One test with one parameter.</summary>
public class SimpleCondition : ICondition
{
    public ConditionType type;

    public int param0;

    public int param0Int => param0;

    public override string ToString() => ObjectUtils.ToStringReflection(this);
}

/// <summary>An ordered list of conditions.</summary>
public abstract class BaseConditions : ICondition, IEnumerable<ICondition>
{
    private readonly List<ICondition> _items = [];

    public int length => _items.Count;

    public void Add(ICondition condition) => _items.Add(condition);

    /// <summary>Null for none, the condition for one; more than one is an error of the definitions.</summary>
    public ICondition? Single() => _items.Count switch
    {
        0 => null,
        1 => _items[0],
        _ => throw new InvalidOperationException("Conditions count > 1"),
    };

    public ICondition? First() => _items.Count == 0 ? null : _items[0];

    /// <summary>The list's own enumerator: a walk of the conditions (every unlock test) makes no garbage.</summary>
    public List<ICondition>.Enumerator GetEnumerator() => _items.GetEnumerator();

    IEnumerator<ICondition> IEnumerable<ICondition>.GetEnumerator() => _items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _items.GetEnumerator();
}

/// <summary>Holds when every condition of the list holds.</summary>
public class AndConditions : BaseConditions
{
    public override string ToString() => "AndConditions [" + string.Join(", ", this) + "]";
}

public static class Conditions
{
    /// <summary>
    /// A condition of the type with that number. A number that is no type keeps its number, so it
    /// never holds; it is logged with the row it came from, since a typo in the definitions must not
    /// unlock anything for free.
    /// </summary>
    public static SimpleCondition CreateSimple(int type, int param, BasedDef? row = null)
    {
        if (!Enum.IsDefined(typeof(ConditionType), type))
        {
            Debug.LogError(string.Format(
                CultureInfo.InvariantCulture,
                "[Conditions] Unknown condition type {0} (param {1}) in {2} id:{3}; it never holds",
                type,
                param,
                row?.GetType().Name ?? "a condition",
                row?.id.ToString(CultureInfo.InvariantCulture) ?? "-"));
        }

        return new SimpleCondition { type = (ConditionType)type, param0 = param };
    }
}

public static class IConditionExt
{
    public static SimpleCondition? GetSingleOrDefault(this ICondition? condition) => condition switch
    {
        null => null,
        SimpleCondition simple => simple,
        BaseConditions list => list.Single() as SimpleCondition,
        _ => null,
    };

    public static SimpleCondition? GetFirstOrDefault(this ICondition? condition) => condition switch
    {
        null => null,
        SimpleCondition simple => simple,
        BaseConditions list => list.First() as SimpleCondition,
        _ => null,
    };
}
