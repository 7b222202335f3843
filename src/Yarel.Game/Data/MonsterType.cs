/*
 * Declares an enumeration with no named values; its default is zero.
 */
namespace Yarel.Game.Data;

public enum MonsterType
{
}
