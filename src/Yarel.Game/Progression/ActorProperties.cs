/*
 * Defines the property codes and a sorted bag that maps each code to a float. Set overwrites a
 * value while Add accumulates, for one code or for a whole other bag. Reading an absent code gives
 * 0, so Has is what tells a stored 0 from a missing entry. Listing and enumeration work on copies
 * of the entries, in ascending code order.
 */
using System.Globalization;

namespace Yarel.Game.Progression;

/// <summary>The numeric properties of buildings, parts, employees (1 to 23) and products (101 to 108).</summary>
public enum ActorPropertyCode
{
    CityCap = 1,
    IdleReward = 2,
    EmployeeCap = 3,
    PaiDuiRenShu = 4,
    IncomeAddedFixed = 5,
    IncomeAddedRated = 6,
    WorkingSpeedAddedFixed = 7,
    WorkingSpeedAddedRated = 8,
    StoreCoinMax = 9,
    ShopCounterCap = 10,
    AlchemyShopping = 11,
    SmithShopping = 12,
    TavernShopping = 13,
    HospitalShopping = 14,
    HotelShopping = 15,
    BathShopping = 16,
    AirportShopping = 17,
    MountYuShopping = 18,
    TowerShopping = 19,
    AutoSubmitNoRest = 20,
    ShoppingOnceMore = 21,
    AutoSubmitXRest = 22,
    LeafletMaxCount = 23,
    MakeDuration = 101,
    SellPriceCoin = 102,
    FarmingDuration = 103,
    NumOfHarvests = 104,
    MonsterFarmSlotNum = 105,
    MonsterSettingNum = 106,
    HonorUp = 107,
    MonsterCurrentNum = 108,
}

/// <summary>One property.</summary>
public class ActorProperty(ActorPropertyCode code, float value)
{
    public ActorPropertyCode code { get; } = code;

    public float value { get; } = value;
}

/// <summary>A bag of float properties by code, kept in ascending code order; an absent code reads 0.</summary>
public class ActorProperties : IEnumerable<ActorProperty>
{
    /// <summary>
    /// Only IsRemoved consults this list; Set and Add store such a code like any other.
    /// </summary>
    public static readonly ActorPropertyCode[] RemovedPropCodes = [ActorPropertyCode.PaiDuiRenShu];

    private readonly SortedDictionary<ActorPropertyCode, float> _values = [];
    private readonly float _defaultValue = 0f;

    public int Count => _values.Count;

    public static bool IsRemoved(ActorPropertyCode code) => Array.IndexOf(RemovedPropCodes, code) >= 0;

    /// <summary>
    /// The cast does not check the number, so one that matches no code simply gives false.
    /// </summary>
    public static bool IsRemoved(int code) => IsRemoved((ActorPropertyCode)code);

    public void Set(ActorPropertyCode code, float value) => _values[code] = value;

    public bool Has(ActorPropertyCode code) => _values.ContainsKey(code);

    public float GetFloat(ActorPropertyCode code) => _values.TryGetValue(code, out var value) ? value : _defaultValue;

    /// <summary>
    /// Rounds down, not towards zero: 2.9 gives 2 and -0.5 gives -1, where a bare cast would give
    /// 0.
    /// </summary>
    public int GetInt(ActorPropertyCode code) => (int)MathF.Floor(GetFloat(code));

    /// <summary>Adds to the code's value (an absent code starts from 0, so adding 0 makes an entry) and returns the sum.</summary>
    public float Add(ActorPropertyCode code, float delta)
    {
        var sum = GetFloat(code) + delta;
        _values[code] = sum;
        return sum;
    }

    /// <summary>
    /// Sums code by code: {CityCap=2} plus {CityCap=1, IdleReward=3} gives {CityCap=3,
    /// IdleReward=3}. A null bag changes nothing.
    /// </summary>
    public void Add(ActorProperties? other)
    {
        if (other == null)
        {
            return;
        }

        // Walks a copy, so a bag can be added to itself, which doubles it; writing to the
        // dictionary while enumerating it would throw.
        foreach (var property in other.GetProperties())
        {
            Add(property.code, property.value);
        }
    }

    public IEnumerable<ActorPropertyCode> GetPropertyCodes() => [.. _values.Keys];

    /// <summary>
    /// Builds new objects on each call, so later changes to the bag do not show in an array already
    /// handed out.
    /// </summary>
    public ActorProperty[] GetProperties() => [.. _values.Select(p => new ActorProperty(p.Key, p.Value))];

    public IEnumerator<ActorProperty> GetEnumerator() => ((IEnumerable<ActorProperty>)GetProperties()).GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine: {IdleReward=0.5},
    /// never 0,5.
    /// </summary>
    public override string ToString() =>
        "{" + string.Join(", ", _values.Select(p => p.Key + "=" + p.Value.ToString(CultureInfo.InvariantCulture))) + "}";
}
