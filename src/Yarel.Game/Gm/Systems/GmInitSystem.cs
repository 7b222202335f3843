using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Gm.Systems;

/// <summary>The GM feature's start: one empty Game entity, the anchor a developer can hang test components on.</summary>
public sealed class GmInitSystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize() => contexts.game.CreateEntity();
}
