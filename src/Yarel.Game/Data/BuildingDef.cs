/*
 * A definition record with only what BasedDef gives it.
 */
namespace Yarel.Game.Data;

public class BuildingDef : BasedDef
{
}
