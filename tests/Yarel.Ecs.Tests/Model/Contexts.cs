namespace Yarel.Ecs.Tests.Model;

/// <summary>The two test contexts as one set, with the id index and ids given at creation.</summary>
public sealed class Contexts : IContexts
{
    public Contexts()
    {
        game = new GameContext();
        ui = new UiContext();
        GameEntityIndices.AddId(game);
        GameEntityIndices.AddOwnerId(game);
        UiEntityIndices.AddId(ui);
        game.OnEntityCreated += GiveId;
        ui.OnEntityCreated += GiveId;
    }

    public GameContext game { get; }

    public UiContext ui { get; }

    public IContext[] allContexts => [game, ui];

    private static void GiveId(IContext context, Entity entity) => ((IIdEntity)entity).ReplaceId(entity.creationIndex);
}
