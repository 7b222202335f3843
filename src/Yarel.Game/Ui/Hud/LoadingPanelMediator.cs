using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Ui.Hud;

/// <summary>Shows each loading progress report (<see cref="AppEventType.LoadingProgressInfoUpdated"/>) on the loading panel.</summary>
public sealed class LoadingPanelMediator : BasedMediator<LoadingPanelView>
{
    public override void OnRegister() =>
        AddContextListener(AppEventType.LoadingProgressInfoUpdated, payload =>
        {
            if (payload is LoadingProgressVo vo)
            {
                view.SetProgress(vo);
            }
        });
}
