namespace Yarel.Game.Core.Time;

/// <summary>A server-aligned clock kept from one reading: the offset between the server's time and the device's real-time clock.</summary>
public sealed class RemoteTime
{
    private readonly Func<double> _realtime;
    private double _lastTimestamp;
    private double _updatedAt;
    private double _offsetTimestamp;
    private bool _initialized;

    /// <param name="realtime">Seconds since the application started, not paused with the game; the engine's by default.</param>
    public RemoteTime(Func<double>? realtime = null)
    {
        _realtime = realtime ?? (() => Yarel.Engine.Time.realtimeSinceStartup);
    }

    public bool initialized => _initialized;

    public double lastTimestamp => _lastTimestamp;

    public double updatedAt => _updatedAt;

    /// <summary>The server's time now, in seconds since 1970 (before any reading, only the seconds since start).</summary>
    public double remoteTimestamp
    {
        get => GetRemoteTimestamp();
        set => SetRemoteTimestamp(value);
    }

    public double GetRemoteTimestamp() => _offsetTimestamp + _realtime();

    public void SetRemoteTimestamp(double value)
    {
        _initialized = true;
        _lastTimestamp = value;
        _updatedAt = _realtime();
        _offsetTimestamp = value - _updatedAt;
    }
}
