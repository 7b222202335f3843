using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core;

/// <summary>A fresh set of the game's contexts for one test, with automatic ids on Game and Ui entities.</summary>
public sealed class TestContexts : IGameContexts
{
    public TestContexts()
    {
        allContexts = [game, input, ui, bean, meta];
        GameEntityIndices.AddId(game);
        UiEntityIndices.AddId(ui);
        game.OnEntityCreated += (_, e) => ((GameEntity)e).ReplaceId(e.creationIndex);
        ui.OnEntityCreated += (_, e) => ((UiEntity)e).ReplaceId(e.creationIndex);
    }

    public GameContext game { get; } = new();

    public InputContext input { get; } = new();

    public UiContext ui { get; } = new();

    public BeanContext bean { get; } = new();

    public MetaContext meta { get; } = new();

    public IContext[] allContexts { get; }

    public void Reset()
    {
        foreach (var context in allContexts)
        {
            context.Reset();
        }
    }
}
