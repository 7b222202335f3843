/*
 * Declares an enumeration that names no modes; its default is zero.
 */
namespace Yarel.Game.Data;

public enum QuestSelectMode
{
}
