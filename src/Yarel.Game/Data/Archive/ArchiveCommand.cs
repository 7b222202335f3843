using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;
using Yarel.Ioc;

namespace Yarel.Game.Data.Archive;

/// <summary>Opens the panels of the cloud archive; the UI binds it. Without it the requests are only logged.</summary>
public interface IArchivePanels
{
    void OpenCloudPanel();

    void OpenAccountConnectPanel();
}

/// <summary>The app events of the cloud archive: the panel, the info, downloads and the three kinds of upload.</summary>
public sealed class ArchiveCommand : BasedCommand
{
    /// <summary>Shown when a download fails or times out; the game goes on with the local save.</summary>
    public const string LoadFailedNotice = "Notice_CloudLoadFailed";

    /// <summary>Shown when the player asks for a cloud panel that this build does not have yet.</summary>
    public const string PanelMissingNotice = "Notice_CloudPanelMissing";

    [Inject]
    public ArchiveManager archiveManager { get; set; } = null!;

    [Inject]
    public AccountManager accountManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        Debug.Log(logTag + " Execute.");
        var bus = contextDispatcher;
        bus.AddListener(AppEventType.ArchiveOpenCloudPanelReq, OpenCloudPanel);
        bus.AddListener(AppEventType.ArchiveInfoRequest, () => bus.Dispatch(AppEventType.ArchiveInfoResp, archiveManager.archiveInfo));
        bus.AddListener(AppEventType.ArchiveLoadRequest, LoadCloud);
        bus.AddListener(AppEventType.ArchiveCloudSaveRequest, () => archiveManager.SaveLocalToCloud(false));
        bus.AddListener(AppEventType.ArchiveCloudBetaSaveRequest, archiveManager.SaveBetaLocalToCloud);
        bus.AddListener(AppEventType.AccountConnectSuccess, LoadCloud);
        bus.AddListener(AppEventType.ArchiveCloudAutoSaveRequest, () =>
        {
            if (IsRealSocialAccount())
            {
                archiveManager.SaveLocalToCloud(true);
            }
        });
    }

    private bool IsRealSocialAccount() => accountManager.isAccountAuth && accountManager.account.isRealSocialProvider;

    private void OpenCloudPanel()
    {
        var panels = injectionBinder.GetBinding<IArchivePanels>() is not null ? injectionBinder.GetInstance<IArchivePanels>() : null;
        if (IsRealSocialAccount())
        {
            if (panels is null)
            {
                Debug.LogWarning(logTag + " no cloud panel is bound");
                contextDispatcher.Dispatch(AppEventType.SystemNotice, PanelMissingNotice);
            }

            panels?.OpenCloudPanel();
            contextDispatcher.Dispatch(AppEventType.ArchiveInfoRequest);
        }
        else if (panels is null)
        {
            // The button was pressed: the player hears why nothing opens.
            Debug.LogWarning(logTag + " no account-connect panel is bound");
            contextDispatcher.Dispatch(AppEventType.SystemNotice, PanelMissingNotice);
        }
        else
        {
            panels.OpenAccountConnectPanel();
        }
    }

    private void LoadCloud()
    {
        archiveManager.LoadCloudToLocalAsync().Then(replaced =>
        {
            if (replaced)
            {
                Debug.Log(logTag + " 已存在云存档, 覆盖本地存档, 游戏重启");
                GameSystems.sharedInstance?.Reset();
            }
            else
            {
                Debug.Log(logTag + " 无云存档, 游戏继续");
            }
        }).Catch(e =>
        {
            Debug.LogWarning(logTag + " cloud archive not loaded: " + e.Message);
            contextDispatcher.Dispatch(AppEventType.SystemNotice, LoadFailedNotice);
        });
    }
}

/// <summary>Hands the server's cloud-archive replies to the manager. Replies are logged without their save text.</summary>
public sealed class ArchiveMessageHandler : BasedCommand
{
    [Inject]
    public IMessageDispatcher messageDispatcher { get; set; } = null!;

    [Inject]
    public ArchiveManager archiveManager { get; set; } = null!;

    public override void Execute()
    {
        Retain();
        messageDispatcher.AddListener(AppMessageType.archive_loadArchive, data =>
        {
            Debug.Log("[Message] archivedData_loadArchivedData " + LogRedaction.Describe(data));
            if (data is ScArchiveLoadData reply)
            {
                archiveManager.OnCloudLoadResponse(reply.archiveInfo);
            }
            else
            {
                Debug.LogError("[Message] archivedData_loadArchivedData: the reply is not a load reply");
            }
        });
        messageDispatcher.AddListener(AppMessageType.archive_saveArchive, data =>
        {
            Debug.Log("[Message] archivedData_saveArchivedData " + LogRedaction.Describe(data));
            archiveManager.OnCloudSaveResponse();
        });
    }
}

/// <summary>Binds the cloud archive's manager and registers its commands.</summary>
public sealed class ArchiveCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        injectionBinder.Bind<ArchiveManager>().ToSingleton();
        AddInitializeCommand<ArchiveCommand>();
        AddInitializeCommand<ArchiveMessageHandler>();
    }
}
