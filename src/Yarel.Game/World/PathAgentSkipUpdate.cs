using Yarel.Engine.Navigation;

namespace Yarel.Game.World;

/// <summary>The path agent on every walking view: stepped by the movement system only, never moving its view object.</summary>
public sealed class PathAgentSkipUpdate : PathAgent
{
}
