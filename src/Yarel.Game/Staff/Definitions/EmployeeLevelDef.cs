/*
 * Models one level of an employee and turns its row into usable objects. Initialize parses the
 * condition, price and reward, then AddedProperties gathers the numbered type and parameter
 * columns into one property set.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Staff.Definitions;

/// <summary>A row of "employeeLevels".</summary>
public class EmployeeLevelDef : BasedDef
{
    public int employeeDefId { get; set; }

    public string? name { get; set; }

    public int level { get; set; }

    public string? iconRes { get; set; }

    public float moveSpeed { get; set; }

    public SimpleCondition? unlockCondition { get; set; }

    public SimpleProp? price { get; set; }

    public SimpleProp? reward { get; set; }

    public ActorProperties addedProperties { get; set; } = new();

    public override void Initialize()
    {
        unlockCondition = this.ParseUnlockCondition();
        price = this.ParsePrice();
        reward = this.ParseReward();
        // Passing false keeps a property whose parameter can't be read, with the value 0.
        addedProperties = AddedProperties.Read(this, skipUnreadableParam: false);
    }
}

/// <summary>The "addPropType{n}" / "addPropParam{n}" pairs of level rows, n = 0 to 19.</summary>
internal static class AddedProperties
{
    public static ActorProperties Read(BasedDef row, bool skipUnreadableParam)
    {
        var properties = new ActorProperties();
        for (var n = 0; n < 20; n++)
        {
            // Invariant formatting keeps the suffix plain, giving column names from addPropType0
            // to addPropType19.
            var suffix = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var typeText = row.GetSourceValue("addPropType" + suffix);
            if (typeText == null || !Core.Utils.EnumUtils.TryParse<ActorPropertyCode>(typeText, out var code))
            {
                // A missing or unknown type skips just this pair, so gaps are allowed: with pair 0
                // empty, pair 1 is still read.
                continue;
            }

            if (row.TryGetSourceValue<float>("addPropParam" + suffix, out var param))
            {
                properties.Add(code, param);
            }
            else if (!skipUnreadableParam)
            {
                properties.Add(code, 0f);
            }
        }

        return properties;
    }
}
