using Yarel.Game.Model;

namespace Yarel.Game.Staff;

/// <summary>Adds employee pieces and opens a locked employee whose pieces are complete. It lives only in the Bean context, made there with the shared contexts.</summary>
public class EmployeePieceManager(Contexts contexts) : ContextsSupport(contexts)
{
}
