using Yarel.Game.Core.App;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Shop.Panels;

/// <summary>The HUD's flyer button: the soliciting street, with the flyers shown afresh.</summary>
public sealed class SolicitOpenPanelCommand : BasedCommand
{
    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        contextDispatcher.Dispatch(AudioEventType.OpenUi);
        popupMediator.OpenPanel<SolicitPanelView>(PanelKey.SolicitCustomPanel).RequestLeafletInfo();
    }
}
