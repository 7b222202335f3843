using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Server.Account.Panels;

/// <summary>Gives the under-age account up: the panel goes and the account service signs in a new guest (app event 27).</summary>
public sealed class UnderAgePanelMediator : BasedMediator<UnderAgePanelView>
{
    public override void OnRegister()
    {
        view.EnsureBuilt();
        view.Init();
        AddViewListener(UnderAgePanelView.underAgePanelView_quitAccount, () =>
        {
            if (view.popupMediator is null || !view.popupMediator.ClosePanel(view))
            {
                view.sceneObject.SetActive(false);
            }

            contextDispatcher.Dispatch(AppEventType.AccountLogoutAndClearGuestRequest);
        });
    }
}
