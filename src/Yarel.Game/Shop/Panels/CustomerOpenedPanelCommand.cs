using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>
/// Presents a new kind of customer (<see cref="AppEventType.CustomerOpened"/>, its template as payload) in the
/// new-customer panel, in its turn: one card at a time, never over a lesson step or a panel the player uses.
/// </summary>
public sealed class CustomerOpenedPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        if (payload is CustomerTemplateVo vo)
        {
            var bus = contextDispatcher;
            popupMediator.OpenInTurn(PanelKey.CustomerOpenedPanel, view =>
            {
                bus.Dispatch(AudioEventType.OpenUi);
                (view as CustomerOpenedPanelView)?.Show(vo);
            });
        }
    }
}
