using Yarel.Engine;

namespace Yarel.Game.Gm.DevTools;

/// <summary>Marks a cell object of a development scene; it has no behaviour.</summary>
public sealed class CellDebugBehaviour : Behaviour
{
}

/// <summary>Marks the root of a development scene; it has no behaviour.</summary>
public sealed class SimpleGameEditor : Behaviour
{
}
