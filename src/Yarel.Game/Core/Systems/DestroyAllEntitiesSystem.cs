using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>
/// A tear-down step that is left empty on purpose: the contexts are cleared by a reset, and the
/// entities of a closing app go with the process. A tree may list it where a tear-down hook is wanted.
/// </summary>
public sealed class DestroyAllEntitiesSystem(Contexts contexts) : BaseSystem(contexts), ITearDownSystem
{
    public void TearDown()
    {
    }
}
