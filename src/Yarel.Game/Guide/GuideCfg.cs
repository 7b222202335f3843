using Yarel.Game.Core.App;
using Yarel.Game.Guide.Panels;

namespace Yarel.Game.Guide;

/// <summary>The tutorial's module: the guide panel's mediator, the command that translates app events, the sequencer, the overview of its steps, the hint guides' service and the smart-notice column's mediator.</summary>
public sealed class GuideCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        mediationBinder.Bind<GuidePanelView>().To<GuidePanelMediator>();
        mediationBinder.Bind<SmartNoticePanelView>().To<SmartNoticePanelMediator>();
        AddInitializeCommand<GuideCommand>();
        injectionBinder.Bind<GuideManager>().To<GuideManager>().ToSingleton();
        injectionBinder.Bind<GuideStepVoManager>().To<GuideStepVoManager>().ToSingleton();
        injectionBinder.Bind<NormalGuideManager>().To<NormalGuideManager>().ToSingleton();
    }
}
