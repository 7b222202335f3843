/*
 * Inherits its id and row access from BasedDef, adding nothing.
 */
namespace Yarel.Game.Data;

public class BuildingPartLevelDef : BasedDef
{
}
