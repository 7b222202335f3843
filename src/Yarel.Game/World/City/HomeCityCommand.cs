using Yarel.Game.Core.App;

namespace Yarel.Game.World.City;

/// <summary>
/// Stays alive and hears the start of play, and does nothing then: the city's start is made by the
/// scene and building systems, and this command only keeps the home city's turn among the
/// initialize commands.
/// </summary>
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
