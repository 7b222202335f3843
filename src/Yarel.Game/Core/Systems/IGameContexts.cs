using Yarel.Ecs;
using Yarel.Game.Model;

namespace Yarel.Game.Core.Systems;

/// <summary>The shared set of the game's contexts, as the systems of the core use it.</summary>
public interface IGameContexts : IContexts
{
    GameContext game { get; }

    InputContext input { get; }

    UiContext ui { get; }

    BeanContext bean { get; }

    /// <summary>Every context: all entities destroyed and the creation index set back.</summary>
    void Reset();
}
