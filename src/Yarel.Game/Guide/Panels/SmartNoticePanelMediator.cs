/*
 * Empties the notice column first, then feeds it from two app events: requests join the view's
 * queue, and withdrawals are noted by type until the view's next check.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.Guide.Panels;

/// <summary>Hands the notice requests and withdrawals of the app events to the notice column.</summary>
public sealed class SmartNoticePanelMediator : BasedMediator<SmartNoticePanelView>
{
    public override void OnRegister()
    {
        view.ClearContent();
        // Keeps a dispatcher the view already has; the view sends its notice sound through it.
        view.contextDispatcher ??= contextDispatcher;
        AddContextListener(AppEventType.SmartNoticeRequest, p =>
        {
            if (p is SmartNoticeVo request)
            {
                view.AddNoticeRequest(request);
            }
            else
            {
                Debug.LogError(logTag + " SmartNoticeRequest came with " + (p?.GetType().Name ?? "no payload"));
            }
        });
        AddContextListener(AppEventType.SmartNoticeRemoveRequest, p =>
        {
            // A payload of another type is ignored without a log line, unlike a wrong request
            // above.
            if (p is SmartNoticeType type)
            {
                view.RemoveNoticeRequest(type);
            }
        });
    }
}
