/*
 * An enum without named values; its default is still 0.
 */
namespace Yarel.Game.Data;

public enum BuildingType
{
}
