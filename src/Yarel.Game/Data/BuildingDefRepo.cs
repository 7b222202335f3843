/*
 * An empty class with no base type, state or lookups.
 */
namespace Yarel.Game.Data;

public class BuildingDefRepo
{
}
