using Yarel.Game.Data.KeyValue;

namespace Yarel.Game.Buildings.Definitions;

/// <summary>The buildings table as its own repository, built once at configuration.</summary>
public class BuildingDefRepo : KeyValueRepository<BuildingDef, int>
{
}
