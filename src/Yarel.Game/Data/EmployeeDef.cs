/*
 * Declares no members, so id is its one mapped property.
 */
namespace Yarel.Game.Data;

public class EmployeeDef : BasedDef
{
}
