namespace Yarel.Game.Tests.Core;

/// <summary>
/// Once the collection of the tests that shared the game's state per process. The game keeps none
/// now: each game lives on the thread that runs it, and test classes run side by side.
/// </summary>
public static class SharedStateCollection
{
    [Obsolete("The game keeps no state per process: drop [Collection(...)] so the class runs in parallel. A class that counts allocations or races real time against the frames joins RunAloneCollection.Name.", error: true)]
    public const string Name = "Shared main-thread state";
}
