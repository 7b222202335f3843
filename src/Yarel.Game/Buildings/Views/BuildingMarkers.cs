using Yarel.Engine;

namespace Yarel.Game.Buildings.Views;

/// <summary>Marks the child of a building or counter view that shows it locked.</summary>
public sealed class BuildingLockedBehavior : Behaviour
{
}

/// <summary>Marks the child of a building or counter view that shows it opened.</summary>
public sealed class BuildingOpenedBehavior : Behaviour
{
}

/// <summary>Marks the child of a building or counter view that plays its opening; its armature is beneath it.</summary>
public sealed class BuildingOpeningBehavior : Behaviour
{
}

/// <summary>Marks a counter's place in a building's view; a building's counters are taken in hierarchy order.</summary>
public sealed class ShopCounterBehaviour : Behaviour
{
}
