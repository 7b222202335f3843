/*
 * Holds one product row as plain values and, unlike ProductLevelDef, derives nothing from them in
 * an Initialize override.
 */
using Yarel.Game.Data;

namespace Yarel.Game.Shop.Definitions;

/// <summary>A row of "products".</summary>
public class ProductDef : BasedDef
{
    public string? nameCode { get; set; }

    public string? descriptionCode { get; set; }

    public int buildingDefId { get; set; }

    public string? iconRes { get; set; }

    public string? access { get; set; }

    public int initialLevel { get; set; }
}
