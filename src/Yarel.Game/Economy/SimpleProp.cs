using System.Globalization;

namespace Yarel.Game.Economy;

/// <summary>An item id with an amount. The amount is a double; <see cref="number"/> is its whole-number view.</summary>
public class SimpleProp : IProp
{
    private int _id;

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

    public SimpleProp Clone() => (SimpleProp)MemberwiseClone();

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{{SimpleProp id:{0}, number:{1}}}", id, number);
}

/// <summary>An ordered list of items.</summary>
public class SimpleProps : IProp, IEnumerable<SimpleProp>
{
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
}
