namespace Yarel.Desktop;

/// <summary>What the host shows first: the game (the tests also show the engine test scene).</summary>
public interface IStartScene
{
    /// <summary>Called at the start of the run, before the window opens: work that can begin early (on other threads).</summary>
    void Prepare(string dataDir, string? serverUrl)
    {
    }

    /// <summary>Builds the first scene's objects on the engine of the calling thread.</summary>
    void Build(Engine.Engine engine);

    /// <summary>A failure of the start the run cannot go on after (seen during a frame): the host ends the run with it.</summary>
    Exception? failure => null;
}
