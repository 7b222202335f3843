/*
 * Declares an enumeration with no named values, leaving zero as default.
 */
namespace Yarel.Game.Data;

public enum QuestStatType
{
}
