using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Monsters.Panels;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Monsters;

/// <summary>Opens the monster pop-ups on their events, each with the panel-open sound; the card of a newly opened monster waits its turn.</summary>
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
        contextDispatcher.AddListener(AppEventType.MonsterUnlocked, OpenUnlockedInTurn);
        contextDispatcher.AddListener(AppEventType.MonsterOpenUnlockPanel, payload => Open<MonsterOpenedPanelView>(PanelKey.MonsterOpenedPanel).SetData(payload as MonsterProductVo));
        contextDispatcher.AddListener(AppEventType.MonsterAutoFarmOpenedRequest, () => Open<MonsteAutoFarmPanel>(PanelKey.MonsterAutoFarmPanel).UpdateView());
        contextDispatcher.AddListener(AppEventType.MonsterAutoFarmAddEnergyPanelOpend, () => Open<MonsterAutoFarmAddEnergyPanel>(PanelKey.MonsterAutoFarmAddEnergyPanel).UpdateView());
        Debug.Log("[MonsterCommand] Command Initialized.");
    }

    /// <summary>
    /// A monster that a reward opened is shown in its turn, as a notice: one card per monster, each with its
    /// own monster, never over a lesson step or a panel the player is using.
    /// </summary>
    private void OpenUnlockedInTurn(object? payload)
    {
        var monster = payload as MonsterProductVo;
        var bus = contextDispatcher;
        popupMediator.OpenInTurn(PanelKey.MonsterOpenedPanel, view =>
        {
            bus.Dispatch(AudioEventType.OpenUi);
            (view as MonsterOpenedPanelView)?.SetData(monster);
        });
    }

    private T Open<T>(PanelKey key)
        where T : BasedView
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        return popupMediator.OpenPanel<T>(key);
    }
}
