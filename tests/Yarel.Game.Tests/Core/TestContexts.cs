using Yarel.Game.Model;

namespace Yarel.Game.Tests.Core;

/// <summary>A fresh set of the game's contexts for one test; building a <c>GameSystems</c> on it switches on the ids.</summary>
public static class TestContexts
{
    public static Contexts Make() => new();
}
