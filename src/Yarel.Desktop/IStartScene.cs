using Yarel.Engine;

namespace Yarel.Desktop;

/// <summary>What the host shows first: the game (the tests also show the engine test scene).</summary>
public interface IStartScene
{
    /// <summary>Builds the first scene's objects on the engine of the calling thread.</summary>
    void Build(Engine.Engine engine);
}
