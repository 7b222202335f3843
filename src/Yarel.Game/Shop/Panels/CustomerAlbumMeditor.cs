using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Shop.Panels;

/// <summary>Fills the album when it first opens; its close button clicks.</summary>
public sealed class CustomerAlbumMeditor : BasedMediator<CustomerAlbumView>
{
    public override void OnRegister()
    {
        AddViewListener(Panel.CloseBtnEvent, () => contextDispatcher.Dispatch(AudioEventType.ButtonSound));
        view.SetCustomItems();
    }
}
