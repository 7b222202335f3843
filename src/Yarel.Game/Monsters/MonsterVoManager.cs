using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Ioc;

namespace Yarel.Game.Monsters;

/// <summary>
/// What the monster panels ask of the game: view objects of the monster products, the farm slots, the
/// bag, the stock slots and the auto farm, and the few actions the panels may take (the farm's
/// speed-up, the auto-farm switch, slots and ad refill).
/// </summary>
public sealed partial class MonsterVoManager : LogTagSupport
{
    /// <summary>The building types of the monster areas.</summary>
    public static readonly int[] monsterSetBuildingDefIds = [31, 32, 33];

    [Inject]
    public Contexts contexts { get; set; } = null!;

    private GameContext game => contexts.game;

    /// <summary>One view object per monster product, in the context's entity order.</summary>
    public List<MonsterProductVo> GetMonsterProducts()
    {
        var list = new List<MonsterProductVo>();
        foreach (var entity in game.GetGroup(GameMatcher.MonsterProduct).GetEntities())
        {
            list.Add(new MonsterProductVo(entity, game));
        }

        return list;
    }

    /// <summary>One bag item per monster product, in the context's entity order.</summary>
    public MonsterBagItemVo[] GetMonsterBags()
    {
        var products = game.GetGroup(GameMatcher.MonsterProduct).GetEntities();
        var bags = new MonsterBagItemVo[products.Length];
        for (var i = 0; i < products.Length; i++)
        {
            bags[i] = new MonsterBagItemVo(products[i], contexts);
        }

        return bags;
    }

    internal void Dispatch(AppEventType type, object? payload = null) => contexts.DispatchAppEvent(type, payload);
}
