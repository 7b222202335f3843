using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui;

/// <summary>The localisation systems, in their fixed order.</summary>
public sealed class I18nSystems : ReloadableFeature
{
    public I18nSystems(Contexts contexts)
        : base("I18n")
    {
        _ = contexts;
    }
}
