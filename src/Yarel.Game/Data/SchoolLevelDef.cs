/*
 * Adds no members to BasedDef, so its rows carry only what they inherit.
 */
namespace Yarel.Game.Data;

public class SchoolLevelDef : BasedDef
{
}
