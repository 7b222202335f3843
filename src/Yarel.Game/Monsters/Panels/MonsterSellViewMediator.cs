/*
 * Turns the sell view's event into a sale of the item it shows, ignoring the event unless that
 * item's id is above 0 and the payload is an int amount.
 */
using Yarel.Game.Model;
using Yarel.Game.Shop.Selling;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>Sells the chosen amount of the monster the sell panel shows.</summary>
public sealed class MonsterSellViewMediator : BasedMediator<MonsterSellView>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister() => AddViewListener(MonsterSellView.SellEvent, payload =>
    {
        if (view.data is { id: > 0 } item && payload is int count)
        {
            SellingSysUtils.SellTarget(contexts, item.id, count);
        }
    });
}
