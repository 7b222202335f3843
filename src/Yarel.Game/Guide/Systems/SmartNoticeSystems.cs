using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Guide.Systems;

/// <summary>The smart notices' triggers: each watches the Game context and asks the notice service to add or withdraw a notice.</summary>
public sealed class SmartNoticeSystems : ReloadableFeature
{
    public SmartNoticeSystems(Contexts contexts)
        : base("SmartNotice")
    {
        Add(new SmartNoticeOnWanderEnergyMaxSystem(contexts));
        Add(new SmartNoticeOnMonsterFarmRewardable(contexts));
        Add(new SmartNoticeOnSchoolBankerMaxSystem(contexts));
        Add(new SmartNoticeMonsterSettingCountZeroSystem(contexts));
        Add(new SmartNoticeOnAppointmentNpcCreateSystem(contexts));
        Add(new SmartNoticeOnCustomerAngrySystem(contexts));
        Add(new SmartNoticeOnQuarrel(contexts));
        Add(new SmartNoticeOnFlyToHeavenSystem(contexts));
        Add(new SmartNoticeOnShippingArriveTargetSystem(contexts));
        Add(new SmartNoticeRemoveShippingNoticeSystem(contexts));
        Add(new SmartNoticeOnShippingRefreshSystem(contexts));
    }
}
