using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui;

/// <summary>The UI systems: the UI entities' set-up and the top-of-screen offset.</summary>
public sealed class UiSystems : ReloadableFeature
{
    public UiSystems(Contexts contexts)
        : base("Ui")
    {
        _ = contexts;
    }
}
