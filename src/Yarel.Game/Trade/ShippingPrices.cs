using Yarel.Game.Core.Utils;
using Yarel.Game.Trade.Definitions;

namespace Yarel.Game.Trade;

/// <summary>
/// The price rules of the sea trade: a good's base price, and an offer's price after a rise or a
/// fall. Every roll starts again from the base price; the arithmetic is single precision and the
/// result is cut toward zero to a whole number.
/// </summary>
public static class ShippingPrices
{
    /// <summary>The number of the good's price, made a whole number (saturating at the 32-bit range).</summary>
    public static int BasePrice(ShippingProductDef def)
    {
        ArgumentNullException.ThrowIfNull(def);
        return def.price?.number ?? 0;
    }

    /// <summary>
    /// The price of an offer of <paramref name="def"/> in area <paramref name="areaId"/> after it rose
    /// (or fell): (1 + f) or (1 − f) times the base, f drawn from the rise (or fall) range; the base
    /// when the good has no rise range for the area.
    /// </summary>
    public static double Roll(ShippingProductDef def, int areaId, bool sell, bool rise, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(def);
        ArgumentNullException.ThrowIfNull(random);
        var basePrice = BasePrice(def);
        var riseRanges = sell ? def.sellRiseRanges : def.buyRiseRanges;
        if (!riseRanges.TryGetValue(areaId, out var riseRange))
        {
            return basePrice;
        }

        var range = rise ? riseRange : (sell ? def.sellFallRange : def.buyFallRange);
        if (range is null)
        {
            return basePrice;
        }

        var f = Draw(range, random);
        var factor = rise ? 1f + f : 1f - f;
        return Math.Truncate((double)(factor * basePrice));
    }

    /// <summary>A number drawn uniformly between the range's ends, both included.</summary>
    public static float Draw(FloatRange range, GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(range);
        ArgumentNullException.ThrowIfNull(random);
        return range.min + ((float)random.NextDouble() * (range.max - range.min));
    }
}
