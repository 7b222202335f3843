using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>
/// The hint guides: the hint entities from the definitions and the save, their save, and one trigger
/// per kind of hint. The monster trigger stands before the save, the others after it.
/// </summary>
public sealed class NormalGuidesSystem : ReloadableFeature
{
    public NormalGuidesSystem(Contexts contexts)
        : base("NormalGuides")
    {
        Add(new NormalGuidesInitSystem(contexts));
        Add(new NormalGuidesGetNonInitialMonsterSystem(contexts));
        Add(new NormalGuidesSaveSystem(contexts));
        Add(new NormalGuidesHonorOverXSystem(contexts));
        Add(new NormalGuidesGetNonInitialEmployeeSystem(contexts));
        Add(new NormalGuidesFirstQuarrelSystem(contexts));
        Add(new NormalGuideFirstWealthGodQuestSystem(contexts));
        Add(new NormalGuideFirstFlyToHeavenSystem(contexts));
        Add(new NormalGuideFirstUnlockPetSystem(contexts));
        Add(new NormalGuideCanUnlockShippingSystem(contexts));
    }
}
