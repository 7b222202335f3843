using System.Numerics;
using Yarel.Game.Model;

namespace Yarel.Game.Progression;

/// <summary>Gives and takes items through ordered handlers; additions are reported as <c>RewardAddResult</c>.</summary>
public interface IPropManager
{
    /// <summary>Gives the items; the result is also dispatched as <c>RewardAddResult</c>.</summary>
    IPropOpResult AddProp(IProp? singleOrMany, object? eventSource, Vector2? sourceScreenPoint = null);

    /// <summary>Takes the component's items on behalf of the entity; true when they were taken.</summary>
    bool CostProp(GameEntity? sourceEntity, IPropComponent propComponent, object? eventSource);

    /// <summary>Whether the component's items could be taken now.</summary>
    bool TestCostProp(IPropComponent propComponent);

    /// <summary>Whether the items could be taken now.</summary>
    bool TestCostProp(IProp? item);

    /// <summary>The item that would actually be paid for one item.</summary>
    SimpleProp ResolveActualItems(SimpleProp item);
}

/// <summary>What an item operation did, as its callers and the reward display see it.</summary>
public interface IPropOpResult
{
    bool succeeded { get; }

    object? eventSource { get; }

    Vector2? sourceScreenPoint { get; }

    IEnumerable<SimpleProp>? affectedItems { get; }
}
