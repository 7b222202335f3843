/*
 * A distinct record type whose members all come from BasedDef.
 */
namespace Yarel.Game.Data;

public class BuildingSlotDef : BasedDef
{
}
