/*
 * Turns the engine's quit callback into a flag that stays set and an event carrying the behaviour
 * itself.
 */
using Yarel.Engine;

namespace Yarel.Game.Core.App;

/// <summary>A behaviour that knows when the application is quitting.</summary>
public abstract class BaseBehaviour : Behaviour
{
    public event Action<BaseBehaviour>? ApplicationQuitEvent;

    public bool isApplicationQuited { get; private set; }

    public bool IsApplicationQuited => isApplicationQuited;

    protected override void OnApplicationQuit()
    {
        // Set before the event, so its handlers already read true.
        isApplicationQuited = true;
        ApplicationQuitEvent?.Invoke(this);
    }
}
