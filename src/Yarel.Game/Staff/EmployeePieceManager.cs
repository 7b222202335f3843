namespace Yarel.Game.Staff;

public class EmployeePieceManager
{
}
