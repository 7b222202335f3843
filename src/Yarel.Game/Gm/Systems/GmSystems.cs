using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Gm.Systems;

/// <summary>The GM tools' systems: the start entity, then the tutorial's skip switch.</summary>
public sealed class GmSystems : ReloadableFeature
{
    public GmSystems(Contexts contexts)
        : base("Gm")
    {
        Add(new GmInitSystem(contexts));
        Add(new GmSkipGuideSystem(contexts));
    }
}
