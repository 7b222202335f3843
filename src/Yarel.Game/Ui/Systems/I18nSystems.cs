using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Ui.Systems;

/// <summary>The localisation systems: the locale change, then names and descriptions.</summary>
public sealed class I18nSystems : ReloadableFeature
{
    public I18nSystems(Contexts contexts)
        : base("I18n")
    {
        Add(new I18nLocaleChangedSystem(contexts));
        Add(new I18nStringNameSystem(contexts));
        Add(new I18nStringDescriptionSystem(contexts));
    }
}
