namespace Yarel.Ecs;

/// <summary>A set of contexts.</summary>
public interface IContexts
{
    IContext[] allContexts { get; }
}
