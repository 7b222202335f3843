using System.Globalization;
using Yarel.Game.Actors;
using Yarel.Game.Model;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Progression;

/// <summary>An item id with an amount. The amount is a double; <see cref="number"/> is its whole-number view.</summary>
public class SimpleProp : IProp
{
    private int _id;
    private PropDef? _propDef;
    private bool _propDefLooked;

    /// <summary>What <see cref="id"/> refers to: a "props" row (Default) or a product definition (Product).</summary>
    public ActorTag actorType { get; set; }

    public int id
    {
        get => _id;
        set
        {
            _id = value;
            idEnum = Enum.IsDefined(typeof(PropIdEnum), value) ? (PropIdEnum)value : PropIdEnum.Default;
        }
    }

    public PropIdEnum idEnum { get; private set; }

    public double doubleNumber { get; set; }

    /// <summary>The amount clamped to the int range and truncated toward zero; writing stores the whole number.</summary>
    public int number
    {
        get => doubleNumber >= int.MaxValue ? int.MaxValue
            : doubleNumber <= int.MinValue ? int.MinValue
            : double.IsNaN(doubleNumber) ? 0
            : (int)doubleNumber;
        set => doubleNumber = value;
    }

    /// <summary>
    /// The item's "props" row, looked up once by id in the shared definitions (null when there is none).
    /// A product item's id is a product definition id, so it never resolves to a "props" row.
    /// </summary>
    public PropDef? propDef
    {
        get
        {
            if (!_propDefLooked)
            {
                _propDef = actorType == ActorTag.Product ? null : LookUp(_id);
                _propDefLooked = true;
            }

            return _propDef;
        }
        set
        {
            _propDef = value;
            _propDefLooked = true;
        }
    }

    public PropType propType => propDef?.propType ?? PropType.Default;

    /// <summary>Whether the definition was looked up or assigned already.</summary>
    internal bool hasPropDef => _propDefLooked;

    public string? iconRes => propDef?.iconRes;

    public string? name => propDef?.name;

    public string? nameCode => propDef?.nameCode;

    public SimpleProp Clone() => (SimpleProp)MemberwiseClone();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{SimpleProp id:{0}, number:{1}}}", id, number);

    internal static PropDef? LookUp(int id)
    {
        var bean = Contexts.sharedInstance.bean;
        return bean.hasMetadataRepo ? bean.metadataRepo.value.FindById<PropDef>(id) : null;
    }
}

/// <summary>An ordered list of items.</summary>
public class SimpleProps : IProp, IEnumerable<SimpleProp>
{
    public SimpleProps()
    {
    }

    public SimpleProps(IEnumerable<SimpleProp> items)
    {
        this.items.AddRange(items);
    }

    public List<SimpleProp> items { get; } = [];

    public int Count => items.Count;

    /// <summary>Null for none, the item for one; more than one is an error of the definitions.</summary>
    public SimpleProp? singleOrDefault => items.Count switch
    {
        0 => null,
        1 => items[0],
        _ => throw new InvalidOperationException("More then 1 element of SimpleProps."),
    };

    public void Add(SimpleProp item) => items.Add(item);

    /// <summary>
    /// One item per id (whatever its actor type), in the order of each id's first item: a clone of
    /// that first item holding the sum of the group's whole numbers. Fractions are dropped before
    /// summing. This list and its items stay as they are.
    /// </summary>
    public SimpleProps GroupById()
    {
        var grouped = new SimpleProps();
        var sums = new List<double>();
        var at = new Dictionary<int, int>();
        foreach (var item in items)
        {
            if (at.TryGetValue(item.id, out var index))
            {
                sums[index] += item.number;
            }
            else
            {
                at[item.id] = grouped.items.Count;
                grouped.items.Add(item.Clone());
                sums.Add(item.number);
            }
        }

        for (var i = 0; i < grouped.items.Count; i++)
        {
            grouped.items[i].doubleNumber = sums[i];
        }

        return grouped;
    }

    public IEnumerator<SimpleProp> GetEnumerator() => items.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => "[" + string.Join(",", items) + "]";
}

public static class Props
{
    public static SimpleProp Create(int id, int number) => new() { id = id, number = number };

    public static SimpleProp Create(PropIdEnum id, int number) => Create((int)id, number);

    public static SimpleProp Create(int id, double number) => new() { id = id, doubleNumber = number };

    public static SimpleProp Create(PropIdEnum id, double number) => Create((int)id, number);

    /// <summary>A count of a product: the id is the product definition's.</summary>
    public static SimpleProp CreateProduct(int productDefId, int number) => new() { actorType = ActorTag.Product, id = productDefId, number = number };

    public static SimpleProp CreateCoin(int number) => Create(PropIdEnum.Coin, number);

    public static SimpleProp CreateHonor(int number) => Create(PropIdEnum.Honor, number);
}

public static class IPropExt
{
    public static SimpleProp? GetSingleOrDefault(this IProp? prop) => prop switch
    {
        SimpleProp single => single,
        SimpleProps list => list.singleOrDefault,
        _ => null,
    };

    /// <summary>A single item as a new list of one; a list itself (not a copy); anything else as nothing.</summary>
    public static IEnumerable<SimpleProp> GetAll(this IProp? prop) => prop switch
    {
        SimpleProp single => new SimpleProps { single },
        SimpleProps list => list,
        _ => [],
    };

    /// <summary>Clones of every item whose whole number is multiplied by the factor in single precision and truncated.</summary>
    public static SimpleProps Multiply(this IProp? prop, float factor)
    {
        var result = new SimpleProps();
        foreach (var item in prop.GetAll())
        {
            var clone = item.Clone();
            clone.number = WholeNumber(item.number * factor);
            result.Add(clone);
        }

        return result;
    }

    private static int WholeNumber(float value) =>
        float.IsNaN(value) ? 0 : value >= int.MaxValue ? int.MaxValue : value <= int.MinValue ? int.MinValue : (int)value;
}
