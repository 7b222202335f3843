using Yarel.Engine;

namespace Yarel.Game.Core.Time;

/// <summary>
/// A small clock to put on a scene object while looking into time: it counts the frames it has
/// seen and keeps the local date-time of the last one as text; it also shows the server's clock.
/// </summary>
public sealed class GameTimeBehaviour : Behaviour
{
    /// <summary>The frames seen while the object was active.</summary>
    public int nFrames { get; private set; }

    /// <summary>The local date-time of the last frame, in the default date-time text form.</summary>
    public string localTime { get; private set; } = string.Empty;

    /// <summary>The local date-time of the server's clock.</summary>
    public DateTime serverTime => GameTime.serverNow;

    protected override void Update()
    {
        nFrames++;
        localTime = GameTime.localNow.ToString();
    }
}
