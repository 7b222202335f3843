using Yarel.Game.Core.App;
using Yarel.Game.Guide.Panels;

namespace Yarel.Game.Guide;

/// <summary>The tutorial's module: the guide panel's mediator, the command that translates app events, the sequencer and the overview of its steps.</summary>
public sealed class GuideCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        mediationBinder.Bind<GuidePanelView>().To<GuidePanelMediator>();
        AddInitializeCommand<GuideCommand>();
        injectionBinder.Bind<GuideManager>().To<GuideManager>().ToSingleton();
        injectionBinder.Bind<GuideStepVoManager>().To<GuideStepVoManager>().ToSingleton();
    }
}
