/*
 * Passes the panel's two view events to the rating service; the score is read only when the rate
 * event arrives, so the last star chosen counts.
 */
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;

namespace Yarel.Game.Guide.Panels;

/// <summary>Answers the rating prompt's buttons through the rating service.</summary>
public sealed class ScoringGuidePanelMediator : BasedMediator<ScoringGuidePanelView>
{
    [Inject]
    public ScoringGuideManager manager { get; set; } = null!;

    public override void OnRegister()
    {
        AddViewListener(ScoringGuidePanelView.ClickRateUsButton, () => manager.onRequestRateUs(view._score));
        AddViewListener(ScoringGuidePanelView.ClickLateButton, manager.onRequestLater);
    }
}
