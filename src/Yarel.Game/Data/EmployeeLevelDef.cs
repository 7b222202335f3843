/*
 * A BasedDef under its own type, with no level members.
 */
namespace Yarel.Game.Data;

public class EmployeeLevelDef : BasedDef
{
}
