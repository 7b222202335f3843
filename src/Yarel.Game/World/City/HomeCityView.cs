using Yarel.Game.Core.App;
using Yarel.Game.Ui.Framework;

namespace Yarel.Game.World.City;

/// <summary>
/// The city's view of the application layer, placed in the city scene. It is empty because the city
/// draws through its scene objects, not through a panel.
/// </summary>
public sealed class HomeCityView : BasedView
{
    public void Init()
    {
    }

    protected override void BuildView()
    {
    }
}

/// <summary>The city view's mediator: it hears the start of play and changes nothing, as the view has nothing to show.</summary>
public sealed class HomeCityMediator : BasedMediator<HomeCityView>
{
    public override void OnRegister() => AddContextListener(AppEventType.GamePlayStarted, () => { });
}
