using Yarel.Game.Core.App;
using Yarel.Game.Server.Wechat;

namespace Yarel.Game.Server.Account;

/// <summary>Binds the account service, the WeChat manager, the account sender and the device id; registers the account commands.</summary>
public sealed class AccountCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<AccountManager>().ToSingleton();
        injectionBinder.Bind<AccountWechatManager>().ToSingleton();
        injectionBinder.Bind<AccountMessageSender>().ToSingleton();
        injectionBinder.Bind<IGuidGenerator>().To<SimpleDeviceIdV1Generator>().ToSingleton();
        injectionBinder.Bind<IGuidService>().To<LocalStorageGuidService>().ToSingleton();
        AddInitializeCommand<AccountCommand>();
        AddInitializeCommand<AccountMessageHandler>();
    }
}
