using Yarel.Game.Core.App;

namespace Yarel.Game.World.City;

/// <summary>Stays alive and hears the start of play; the city needs nothing done then.</summary>
public sealed class HomeCityCommand : BasedCommand
{
    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.GamePlayStarted, OnGamePlayStarted);
    }

    private void OnGamePlayStarted()
    {
    }
}
