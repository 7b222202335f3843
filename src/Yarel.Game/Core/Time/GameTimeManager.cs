using Yarel.Ioc.Promises;

namespace Yarel.Game.Core.Time;

/// <summary>
/// Aligns the server clock of <see cref="GameTime"/> with one reading of the server's time. The
/// reading comes from whoever makes the manager (the server's time service), so the clock stays
/// free of the network. Nothing in the game makes one yet; the start-up asks the time service itself.
/// </summary>
public sealed class GameTimeManager(Func<IPromise<double>> readServerTimestamp, RemoteTime? serverTime = null)
{
    private readonly RemoteTime _serverTime = serverTime ?? GameTime.shared.serverTime;

    /// <summary>Resolves once the reading is kept; a failed reading rejects it and leaves the clock as it was.</summary>
    public IPromise SyncServerTimeAsync()
    {
        var synced = new Promise("ServerTimeSync");
        IPromise<double> reading;
        try
        {
            reading = readServerTimestamp();
        }
        catch (Exception e)
        {
            synced.Reject(e);
            return synced;
        }

        reading.Done(
            timestamp =>
            {
                _serverTime.SetRemoteTimestamp(timestamp);
                synced.Resolve();
            },
            synced.Reject);
        return synced;
    }
}
