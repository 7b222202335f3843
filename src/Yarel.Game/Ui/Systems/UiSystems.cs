using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>The UI systems: the main UI entity, then the top offset.</summary>
public sealed class UiSystems : ReloadableFeature
{
    public UiSystems(Contexts contexts)
        : base("Ui")
    {
        Add(new UiInitSystem(contexts));
        Add(new TopUiOffsetSystem(contexts));
    }
}
