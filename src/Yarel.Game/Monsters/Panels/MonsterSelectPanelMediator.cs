using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Model;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Monsters.Panels;

/// <summary>The picker's choice: plants the monster into the farm slot, or stands it in the stock slot.</summary>
public sealed class MonsterSelectPanelMediator : BasedMediator<MonsterSelectPanel>
{
    [Inject]
    public Contexts contexts { get; set; } = null!;

    public override void OnRegister() => AddViewListener(MonsterSelectPanel.ChooseEvent, payload =>
    {
        if (payload is MonsterProductVo monster)
        {
            Choose(monster);
        }
    });

    private void Choose(MonsterProductVo monster)
    {
        var game = contexts.game;
        if (view.farmSlotId != 0 && game.GetEntityWithId(view.farmSlotId) is { } farm)
        {
            // The choice and its confirmation are one tap here: both are told, in that order.
            contextDispatcher.Dispatch(AppEventType.MonsterFarmOnItemChange);
            contextDispatcher.Dispatch(AppEventType.MonsterFarmSendRequest);
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Monster] SendFarmRequest--> slotId:{0} ,monsterName:{1}", view.farmSlotId, monster.name));
            farm.ReplaceMonsterFarmSlotPlant(monster.id);
        }
        else if (view.settingSlotId != 0 && game.GetEntityWithId(view.settingSlotId) is { } stock)
        {
            contextDispatcher.Dispatch(AppEventType.MonsterSettingSelect);
            contextDispatcher.Dispatch(AppEventType.MonsterSettingSelectConfirm);
            stock.ReplaceMonsterSettingSlotSet(monster.id);
        }
    }
}
