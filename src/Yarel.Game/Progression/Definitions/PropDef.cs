/*
 * Describes one item kind, whose derived properties are filled from the raw row by Initialize.
 * Until that has run, propType is Default, unlockCondition is null and cookingMaterialIds is
 * empty. SimpleProp finds these rows by id.
 */
using System.Globalization;
using Yarel.Game.Data;

namespace Yarel.Game.Progression.Definitions;

/// <summary>A row of "props": one item kind.</summary>
public class PropDef : BasedDef
{
    public int type { get; set; }

    public PropType propType { get; set; }

    public string? name { get; set; }

    public string? nameCode { get; set; }

    public int linkProductDefId { get; set; }

    public int linkEmployeeDefId { get; set; }

    public string? description { get; set; }

    public string? iconRes { get; set; }

    public int requirePieceNum { get; set; }

    public int monsterSoulNum { get; set; }

    public ICondition? unlockCondition { get; set; }

    public int fishFlag { get; set; }

    public float moveSpeed { get; set; }

    public float moveSpeedEscape { get; set; }

    public float fishingCaptureChance { get; set; }

    public int fishingWeight { get; set; }

    public int cookingMaterialCount { get; set; }

    public List<int> cookingMaterialIds { get; set; } = [];

    public int cookingRewardPoolId { get; set; }

    public override void Initialize()
    {
        // The cast does not check the number: a type outside PropType is kept as an unnamed value,
        // not turned into Default.
        propType = (PropType)type;
        unlockCondition = this.ParseUnlockConditions();
        // A new list is made so that a second Initialize does not append the same ids again.
        cookingMaterialIds = [];
        for (var n = 1; n <= 9; n++)
        {
            var materialId = GetSourceValue<int>("cookingMaterial" + n.ToString(CultureInfo.InvariantCulture));
            // Empty columns are skipped, so with only cookingMaterial1 and cookingMaterial3 set
            // the list has two ids, and an index does not tell the column.
            if (materialId != 0)
            {
                cookingMaterialIds.Add(materialId);
            }
        }
    }
}
