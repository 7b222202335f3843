using Yarel.Game.Core.App;
using Yarel.Game.Core.Tasks;
using Yarel.Game.Guide.Panels;
using Yarel.Game.Ui.Framework;
using Yarel.Ioc;
using AppContext = Yarel.Game.Core.App.AppContext;

namespace Yarel.Game.Guide;

/// <summary>
/// The rating prompt's bindings, made by the app context itself among its core bindings: the service
/// (made at once, so it counts from the first rewarded ad), its panel with the mediator, and the command
/// that opens the panel.
/// </summary>
public static class ScoringGuideCfg
{
    public static void Bind(AppContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        var binder = context.injectionBinder;
        binder.Bind<ScoringGuideManager>().To<ScoringGuideManager>().ToSingleton();
        context.mediationBinder.Bind<ScoringGuidePanelView>().To<ScoringGuidePanelMediator>();
        if (binder.GetBinding<IViewRegistry>() is not null)
        {
            binder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<ScoringGuidePanelView>(PanelKey.ScoreGuidePanel));
        }

        context.commandBinder.Bind(AppEventType.ScoreGuideOpenPanel).To<ScoringGuidePanelCommand>();
        _ = binder.GetInstance<ScoringGuideManager>();
    }
}

/// <summary>
/// Opens the rating prompt on the panel stack, away from the ad that earned it and from the lessons: a
/// while after the ad, and then in its turn (the main screen in front, no lesson step and no other notice).
/// </summary>
public sealed class ScoringGuidePanelCommand : BasedCommand
{
    /// <summary>How long after the ad the prompt waits before it takes its turn, in game seconds.</summary>
    public const float AfterAdSeconds = 20f;

    [Inject]
    public PopupMediator popupMediator { get; set; } = null!;

    public override void Execute()
    {
        var popup = popupMediator;
        AsyncTaskUtils.Invoke(
            () =>
            {
                if (popup.GetOpenPanel(PanelKey.ScoreGuidePanel) is null)
                {
                    popup.OpenInTurn(PanelKey.ScoreGuidePanel);
                }
            },
            AfterAdSeconds);
    }
}
