/*
 * Describes a battle against a sect; Initialize parses the member ids and the reward from the row.
 */
using Yarel.Game.Data;
using Yarel.Game.Progression;
using Yarel.Game.Progression.Definitions;

namespace Yarel.Game.Schools.Definitions;

/// <summary>A row of "schoolMissions": a battle against a sect.</summary>
public class SchoolMissionDef : BasedDef
{
    public int schoolDefId { get; set; }

    public int combatPower { get; set; }

    public string? name { get; set; }

    public List<int>? members { get; set; }

    public SimpleProps reward { get; set; } = new();

    public override void Initialize()
    {
        // The string names the column to parse, so it must match the data.
        members = this.ParseIntList("members");
        reward = this.ParseRewards();
    }
}
