namespace Yarel.Game.Core.Ticks;

/// <summary>A handler of fixed steps. Two handlers are equal when they call the same method on the same object.</summary>
public delegate void TickHandler(ITickContext context);

public interface ITickContext
{
    /// <summary>The length of the step, in seconds of scaled time.</summary>
    float deltaTime { get; }
}

public sealed class TickContext : ITickContext
{
    public float deltaTime { get; set; }
}

/// <summary>Calls its handlers at a fixed step; registrations take effect at the start of the next update.</summary>
public interface ITickProcessor
{
    void Add(TickHandler handler);

    void Remove(TickHandler handler);
}
