using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.World.City;

/// <summary>The city's view of the application layer; it has nothing to draw of its own.</summary>
public sealed class HomeCityView : BasedView
{
    public void Init()
    {
    }

    protected override void BuildView()
    {
    }
}

/// <summary>The city view's mediator: it hears the start of play and changes nothing.</summary>
public sealed class HomeCityMediator : BasedMediator<HomeCityView>
{
    public override void OnRegister() => AddContextListener(AppEventType.GamePlayStarted, () => { });
}
