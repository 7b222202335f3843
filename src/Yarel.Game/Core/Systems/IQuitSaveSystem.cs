namespace Yarel.Game.Core.Systems;

/// <summary>
/// A system that writes its records into the save when the game quits, so the last store holds
/// what changed since the latest periodic save request.
/// </summary>
public interface IQuitSaveSystem
{
    void SaveOnQuit();
}
