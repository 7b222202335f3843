using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Minigames.Systems;

/// <summary>Cooking: the materials and foods made at start, the cook requests, the two change bridges and the save.</summary>
public sealed class CookingSystems : ReloadableFeature
{
    public CookingSystems(Contexts contexts)
        : base("Cooking")
    {
        Add(new CookingDataInitSystem(contexts));
        Add(new CookingMakeFoodSystem(contexts));
        Add(new CookingMaterialAppEventSystem(contexts));
        Add(new CookingMaterialFoodAppEventSystem(contexts));
        Add(new CookingSaveSystem(contexts));
    }
}
