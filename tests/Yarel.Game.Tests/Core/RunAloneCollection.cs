namespace Yarel.Game.Tests.Core;

/// <summary>
/// Tests that measure something the whole process shares run alone, after the others: what a piece
/// of code allocates (a collection another test's thread starts retires this thread's allocation
/// buffer and shows up in the count), how many frames run while a real-time wait lasts (other
/// games take the processor), and the log console, which hears every thread that runs no engine.
/// Games themselves share nothing: a test that only plays stays out.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RunAloneCollection
{
    public const string Name = "Run alone";
}
