/*
 * Describes one trade good as plain row values plus ranges, condition and price, which Initialize
 * parses from the row. Sell and buy movements are kept apart, each with one fall range and a
 * numbered set of rise ranges collected by Ranges.
 */
using System.Globalization;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Trade.Definitions;

/// <summary>A row of "shippingProducts": a trade good with its price movements.</summary>
public class ShippingProductDef : BasedDef
{
    public string? nameCode { get; set; }

    public int sourceAreaId { get; set; }

    public string? iconRes { get; set; }

    public float sellRiseChance { get; set; }

    public float buyRiseChance { get; set; }

    public FloatRange? sellFallRange { get; set; }

    public FloatRange? buyFallRange { get; set; }

    /// <summary>Rise ranges by their number 1 to 9.</summary>
    public Dictionary<int, FloatRange> sellRiseRanges { get; set; } = [];

    public Dictionary<int, FloatRange> buyRiseRanges { get; set; } = [];

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? price { get; set; }

    public override void Initialize()
    {
        sellFallRange = this.ParseFloatRange("sellFallRange");
        buyFallRange = this.ParseFloatRange("buyFallRange");
        sellRiseRanges = Ranges("sellRiseRange");
        buyRiseRanges = Ranges("buyRiseRange");
        unlockCondition = this.ParseUnlockCondition();
        price = this.ParsePrice();
    }

    /// <summary>
    /// Looks up the key with 1 to 9 appended, so "sellRiseRange" is read as "sellRiseRange1" up to
    /// "sellRiseRange9". A number that yields no range gets no entry, so the keys may have gaps and
    /// a reader must not index them blindly.
    /// </summary>
    private Dictionary<int, FloatRange> Ranges(string key)
    {
        var ranges = new Dictionary<int, FloatRange>();
        for (var n = 1; n <= 9; n++)
        {
            if (this.ParseFloatRange(key + n.ToString(CultureInfo.InvariantCulture)) is { } range)
            {
                ranges[n] = range;
            }
        }

        return ranges;
    }
}
