using Yarel.Engine;
using Yarel.Game.Buildings.Views;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;

namespace Yarel.Game.Buildings;

/// <summary>The buildings module: the property printer as a singleton; a reset unties the gear views from their buildings.</summary>
public sealed class BuildingCfg : ConfigurationSupport
{
    private static readonly Action<SceneObject> UnlinkGearSkin = GearSkinBagViewExtensions.UnlinkGearSkinBagView;
    private static readonly Action<SceneObject> UnlinkBuildingView = BuildingViewBehaviorExtensions.UnlinkBuildingViewBehavior;
    private static readonly Action<SceneObject> UnlinkCounterView = LockedOpenedStateBehaviourExtensions.UnlinkLockedOpenedStateBehaviour;

    public override void DoConfig()
    {
        injectionBinder.Bind<BuildingPropertyPrinter>().To<BuildingPropertyPrinter>().ToSingleton();
        foreach (var detach in new[] { UnlinkGearSkin, UnlinkBuildingView, UnlinkCounterView })
        {
            if (!GameSystems.viewDetachers.Contains(detach))
            {
                GameSystems.viewDetachers.Add(detach);
            }
        }
    }
}
