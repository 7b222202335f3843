using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop.Panels;

/// <summary>The close button of the new-customer panel clicks.</summary>
public sealed class CustomerOpenedPanelMediator : BasedMediator<CustomerOpenedPanelView>
{
    public override void OnRegister() => AddViewListener(Panel.CloseBtnEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
}
