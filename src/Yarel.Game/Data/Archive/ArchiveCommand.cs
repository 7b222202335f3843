using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive.Panels;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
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
        bus.AddListener(AppEventType.ArchiveInfoRequest, () => bus.Dispatch(AppEventType.ArchiveInfoResp, ArchiveInfo()));
        bus.AddListener(AppEventType.ArchiveLoadRequest, () => LoadCloud(asked: true));
        bus.AddListener(AppEventType.ArchiveCloudSaveRequest, () => archiveManager.SaveLocalToCloud(false));
        bus.AddListener(AppEventType.ArchiveCloudBetaSaveRequest, archiveManager.SaveBetaLocalToCloud);
        bus.AddListener(AppEventType.AccountConnectSuccess, () => LoadCloud(asked: false));
        bus.AddListener(AppEventType.ArchiveCloudAutoSaveRequest, () =>
        {
            if (IsRealSocialAccount())
            {
                archiveManager.SaveLocalToCloud(true);
            }
        });
    }

    private bool IsRealSocialAccount() => accountManager.isAccountAuth && accountManager.account.isRealSocialProvider;

    /// <summary>The archive info with the id of the signed-in account, which the panel shows.</summary>
    private ArchiveInfoVo ArchiveInfo()
    {
        var info = archiveManager.archiveInfo;
        if (accountManager.isAccountAuth)
        {
            info.userId = accountManager.account.userId;
        }

        return info;
    }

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

    /// <param name="asked">The player asked for the download (and is told when the cloud holds no save).</param>
    private void LoadCloud(bool asked)
    {
        archiveManager.LoadCloudToLocalAsync().Then(replaced =>
        {
            if (replaced)
            {
                Debug.Log(logTag + " 已存在云存档, 覆盖本地存档, 游戏重启");
                // The tree bound when the download settles: a start that was made again binds its new one.
                (injectionBinder.GetBinding<GameSystems>() is not null ? injectionBinder.GetInstance<GameSystems>() : null)?.Reset();
            }
            else
            {
                Debug.Log(logTag + " 无云存档, 游戏继续");
                if (asked)
                {
                    contextDispatcher.Dispatch(AppEventType.SystemNotice, I18nedTextExt.GetString(ArchiveText.ArchiveCloud_NoCloudSave));
                }
            }
        }).Catch(e =>
        {
            Debug.LogWarning(logTag + " cloud archive not loaded: " + e.Message);
            contextDispatcher.Dispatch(AppEventType.SystemNotice, LoadFailedNotice);
        });
    }
}

/// <summary>Hands the server's cloud-archive replies to the manager, and tells it when the server refused an upload. Replies are logged without their save text.</summary>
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

        // A refused upload is answered with an error in place of its reply (its text is shown as a notice).
        messageDispatcher.AddListener(AppMessageType.system_error, data =>
        {
            if (data is ScSystemError { code: ArchiveManager.RefusedUploadCode or ArchiveManager.TooLargeUploadCode })
            {
                archiveManager.OnCloudSaveRefused();
            }
        });
    }
}

/// <summary>
/// Binds the cloud archive's manager and registers its commands; where the app has a panel stack,
/// also the cloud panel with its mediator.
/// </summary>
public sealed class ArchiveCfg : ConfigurationSupport
{
    public override void DoConfig()
    {
        mediationBinder.Bind<ArchiveCloudView>().To<ArchiveCloudMediator>();
        injectionBinder.Bind<ArchiveManager>().ToSingleton();
        if (injectionBinder.GetBinding<IViewRegistry>() is not null && injectionBinder.GetBinding<PopupMediator>() is not null)
        {
            injectionBinder.GetInstance<IViewRegistry>().Register(PanelDefinition.Of<ArchiveCloudView>(PanelKey.Null));
            injectionBinder.Bind<IArchivePanels>().To<ArchiveCloudPanels>().ToSingleton();
        }

        AddInitializeCommand<ArchiveCommand>();
        AddInitializeCommand<ArchiveMessageHandler>();
    }
}
