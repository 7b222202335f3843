using Yarel.Game.Core.Systems;
using Yarel.Game.Model;

namespace Yarel.Game.Schools.Systems;

/// <summary>The sects: built from the tables and the save, cleared mission by mission, levelled, producing coins, giving gifts, and saved.</summary>
public sealed class SchoolSystems : ReloadableFeature
{
    public SchoolSystems(Contexts contexts)
        : base("School")
    {
        Add(new SchoolDataInitSystem(contexts));
        Add(new SchoolClearedSystem(contexts));
        Add(new SchoolClearedAppEventSystem(contexts));
        Add(new SchoolGiftAppEventSystem(contexts));
        Add(new SchoolReceiveGiftSystem(contexts));
        Add(new SchoolLevelSystem(contexts));
        Add(new SchoolCoinCountListenerSysytem(contexts));
        Add(new SchoolCoinResetSystem(contexts));
        Add(new SchoolDataSaveSystem(contexts));
    }
}
