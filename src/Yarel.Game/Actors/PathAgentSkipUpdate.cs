using Yarel.Engine;
using Yarel.Engine.Navigation;

namespace Yarel.Game.Actors;

/// <summary>The path agent on every walking view: stepped by the movement system only, never moving its view object.</summary>
public sealed class PathAgentSkipUpdate : PathAgent
{
    /// <summary>The wrapper the actors linked to this view are given, one per agent (see <see cref="NavAgentBehaviourExtensions.LinkNavAgent"/>).</summary>
    internal NavAgentBehaviour? linkedBehaviour { get; set; }

    /// <summary>A copy gets a wrapper of its own when it is first linked.</summary>
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        linkedBehaviour = null;
    }
}
