using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Monsters;

/// <summary>Opens the monster pop-ups on their events, each with the panel-open sound.</summary>
public sealed class MonsterCommand : Command
{
    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        contextDispatcher.AddListener(AppEventType.MonsterFarmOpenSelectView, payload =>
        {
            if (payload is MonsterFarmSlotVo slot)
            {
                Open<MonsterSelectPanel>(PanelKey.MonsterFarmSelectPanel).UpdateView(slot);
            }
        });
        contextDispatcher.AddListener(AppEventType.MonsterSetOpenSelectView, payload =>
        {
            if (payload is object?[] args)
            {
                Open<MonsterSelectPanel>(PanelKey.MonsterSettingSelectPanel).UpdateView(args);
            }
        });
        contextDispatcher.AddListener(AppEventType.MonsterOpenSellView, payload =>
        {
            if (payload is MonsterBagItemVo bag)
            {
                Open<MonsterSellView>(PanelKey.MonsterSellPanel).SetData(bag);
            }
        });
        contextDispatcher.AddListener(AppEventType.MonsterOpenInfoView, payload =>
        {
            if (payload is MonsterBagItemVo bag)
            {
                Open<MonsterInfoView>(PanelKey.MonsterInfoPanel).UpdateWareInfo(bag);
            }
        });
        contextDispatcher.AddListener(AppEventType.MonsterUnlocked, payload => Open<MonsterOpenedPanelView>(PanelKey.MonsterOpenedPanel).SetData(payload as MonsterProductVo));
        contextDispatcher.AddListener(AppEventType.MonsterOpenUnlockPanel, payload => Open<MonsterOpenedPanelView>(PanelKey.MonsterOpenedPanel).SetData(payload as MonsterProductVo));
        contextDispatcher.AddListener(AppEventType.MonsterAutoFarmOpenedRequest, () => Open<MonsteAutoFarmPanel>(PanelKey.MonsterAutoFarmPanel).UpdateView());
        contextDispatcher.AddListener(AppEventType.MonsterAutoFarmAddEnergyPanelOpend, () => Open<MonsterAutoFarmAddEnergyPanel>(PanelKey.MonsterAutoFarmAddEnergyPanel).UpdateView());
        Debug.Log("[MonsterCommand] Command Initialized.");
    }

    private T Open<T>(PanelKey key)
        where T : BasedView
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        return popupMediator.OpenPanel<T>(key);
    }
}
