/*
 * Adds no members to BasedDef, so Initialize does nothing here.
 */
namespace Yarel.Game.Data;

public class BuildingPartDef : BasedDef
{
}
