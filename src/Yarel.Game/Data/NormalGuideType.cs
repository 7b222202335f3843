/*
 * Declares an enumeration without named members, so only numeric values exist.
 */
namespace Yarel.Game.Data;

public enum NormalGuideType
{
}
