using Yarel.Engine;

namespace Yarel.Desktop;

/// <summary>What the host shows first. The engine test scene now; the game's start-up later.</summary>
public interface IStartScene
{
    /// <summary>Builds the first scene's objects on the engine of the calling thread.</summary>
    void Build(Engine.Engine engine);
}
