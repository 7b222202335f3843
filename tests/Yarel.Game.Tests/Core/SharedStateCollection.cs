namespace Yarel.Game.Tests.Core;

/// <summary>Tests that use the process-wide main-thread queue of the most recent engine run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "Shared main-thread state";
}
