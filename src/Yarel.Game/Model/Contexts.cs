using Yarel.Ecs;
using Yarel.Game.Core.Systems;

namespace Yarel.Game.Model;

/// <summary>
/// The one set of the five contexts. Built on first use of <see cref="sharedInstance"/> in the
/// order bean, game, input, meta, ui; the entity indices are registered right after.
/// </summary>
public sealed class Contexts : IContexts, IGameContexts
{
    public const string BuildingIdFk = "BuildingIdFk";
    public const string BuildingType = "BuildingType";
    public const string EmployeeDefId = "EmployeeDefId";
    public const string EmployeeSlotIndex = "EmployeeSlotIndex";
    public const string Id = "Id";
    public const string ProductDefId = "ProductDefId";
    public const string QuestStatType = "QuestStatType";
    public const string ShopCounterEntityIndex = "ShopCounterEntityIndex";
    public const string StoreCoinIdFk = "StoreCoinIdFk";
    public const string WaitingQueueIdFk = "WaitingQueueIdFk";
    public const string WaitingQueueParentId = "WaitingQueueParentId";

    [ThreadStatic]
    private static Contexts? _sharedInstance;

    // Every generated event system of the game takes the contexts, so this runs before any of
    // them can log.
    static Contexts() => EcsLog.sink = EngineEcsLogSink.instance;

    public Contexts()
    {
        bean = new BeanContext();
        game = new GameContext();
        input = new InputContext();
        meta = new MetaContext();
        ui = new UiContext();
        InitializeEntityIndices();
    }

    /// <summary>The set of the game running on this thread, made on first read (each game in a process has its own).</summary>
    public static Contexts sharedInstance
    {
        // A construction that throws stores nothing, so the next read tries again.
        get => _sharedInstance ??= new Contexts();
        set => _sharedInstance = value;
    }

    public BeanContext bean { get; set; }

    public GameContext game { get; set; }

    public InputContext input { get; set; }

    public MetaContext meta { get; set; }

    public UiContext ui { get; set; }

    /// <summary>A new array on every call: bean, game, input, meta, ui.</summary>
    public IContext[] allContexts => [bean, game, input, meta, ui];

    /// <summary>Resets every context in the order of <see cref="allContexts"/>; stops at the first that fails.</summary>
    public void Reset()
    {
        foreach (var context in allContexts)
        {
            context.Reset();
        }
    }

    /// <summary>
    /// Registers the twelve entity indices of the Game and Ui contexts. The constructor runs it
    /// once; a second call is refused by the context because the names are taken.
    /// </summary>
    public void InitializeEntityIndices()
    {
        GameEntityIndices.AddBuildingIdFk(game);
        GameEntityIndices.AddBuildingType(game);
        GameEntityIndices.AddEmployeeDefId(game);
        game.AddEntityIndex(new EmployeeSlotIndex(game));
        GameEntityIndices.AddId(game);
        UiEntityIndices.AddId(ui);
        GameEntityIndices.AddProductDefId(game);
        GameEntityIndices.AddQuestStatType(game);
        game.AddEntityIndex(new ShopCounterEntityIndex(game));
        GameEntityIndices.AddStoreCoinIdFk(game);
        GameEntityIndices.AddWaitingQueueIdFk(game);
        GameEntityIndices.AddWaitingQueueParentId(game);
    }
}
