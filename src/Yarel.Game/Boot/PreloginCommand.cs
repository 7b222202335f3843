using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Errors;
using Yarel.Game.Core.Options;
using Yarel.Game.Core.Systems;
using Yarel.Game.Data.Archive;
using Yarel.Game.Server.Track;
using Yarel.Game.Ui.Hud;
using Yarel.Game.World;
using Yarel.Ioc;
using Yarel.Ioc.Promises;

namespace Yarel.Game.Boot;

/// <summary>
/// Drives the app from the start events to play. When the context has started: the remote game
/// options, the intro cartoon on the first run, then the login request. On login success, the
/// loading chain under the loading panel: definitions, game options, the first cloud archive, the
/// start of the systems and three short waits, each reported as a progress; then the world is shown
/// and play starts. A failure shows a system notice and runs the pre-login sequence again.
/// Every wait on the network has a time limit. When a failed chain had begun to start the systems,
/// the contexts are reset and the tree is made anew before the next try, so a retry never meets the
/// half-built state of the failed one.
/// </summary>
public sealed class PreloginCommand : BasedCommand
{
    public const string LoadMetadata = "Load Metadata";
    public const string LoadGameOption = "Load GameOption";
    public const string LoadCloudArchive = "Load Cloud Archive";
    public const string StartEcsSystems = "Start Ecs Systems";
    public const string InitScene = "Init Scene";
    public const string InitAvatar = "Init Avatar";
    public const string LoadingCompletedText = "Loading Completed";

    /// <summary>Each of the last three steps waits this long on the promise timer.</summary>
    public const float StepWait = 0.5f;

    public const string CloudArchiveError = "读取云存档错误 ";

    /// <summary>The loading panel's text while the game server cannot be reached (its argument: seconds to the next try).</summary>
    public const string ServerUnreachableText = "Loading_ServerUnreachable";

    /// <summary>The loading panel's text while a new try reaches for the game server.</summary>
    public const string ConnectingText = "Loading_Connecting";

    /// <summary>The notice of a loading chain that got no answer in time (a text code).</summary>
    public const string NoAnswerNotice = "Notice_ServerNoAnswer";

    private bool _systemsTouched;
    private bool _offline;
    private bool _loadingPanelOpen;

    [Inject]
    public GameSystems gameSystems { get; set; } = null!;

    [Inject]
    public GameOptionManager gameOptionManager { get; set; } = null!;

    [Inject]
    public IPromiseTimer promiseTimer { get; set; } = null!;

    [Inject]
    public PreloginSteps steps { get; set; } = null!;

    public PreloginLocalStorage preloginLocalStorage { get; } = new();

    public bool loading { get; private set; }

    public override void Execute()
    {
        Retain();
        contextDispatcher.AddListener(AppEventType.AppContextStarted, OnAppContextStarted);
        contextDispatcher.AddListener(AppEventType.AccountLoginSuccess, OnAccountLoginSuccess);
    }

    /// <summary>True while the loading panel says that the game server cannot be reached.</summary>
    public bool offline => _offline;

    /// <summary>
    /// The pre-login sequence: remote options, the intro cartoon, then the login request. While the
    /// game server cannot be reached the loading panel says so and when it tries again.
    /// </summary>
    public void OnAppContextStarted()
    {
        Debug.Log(logTag + " OnAppContextStarted");
        if (_offline)
        {
            SetMainLoadingProgress(0, ConnectingText);
        }

        RemoteOptions()
            .Then(LeaveOffline)
            .Then(ShowIndexCartoonAsync)
            .Then(() => contextDispatcher.Dispatch(AppEventType.AccountStartLoginReq))
            .Catch(e =>
            {
                // One line per try: the stack of a time limit tells nothing.
                Debug.LogWarning(logTag + " the game server cannot be reached (" + e.Message + "); trying again in "
                    + steps.retryDelay.ToString(CultureInfo.InvariantCulture) + " s");
                ShowOffline();

                // Without a second try the app would wait here for good (no server yet, say).
                promiseTimer.WaitFor(steps.retryDelay).Done(OnAppContextStarted, static _ => { });
            })
            .Done();
    }

    private void ShowOffline()
    {
        _offline = true;
        if (!_loadingPanelOpen)
        {
            OpenLoadingPanel();
        }

        contextDispatcher.Dispatch(AppEventType.LoadingProgressInfoUpdated, new LoadingProgressVo
        {
            progress = 0,
            description = ServerUnreachableText,
            retrySeconds = steps.retryDelay,
        });
    }

    /// <summary>The server answered: the panel that said it could not be reached steps aside (the intro or the loading chain follows).</summary>
    private void LeaveOffline()
    {
        if (!_offline)
        {
            return;
        }

        _offline = false;
        CloseLoadingPanel();
    }

    private void OpenLoadingPanel()
    {
        _loadingPanelOpen = true;
        steps.openLoadingPanel?.Invoke();
    }

    private void CloseLoadingPanel()
    {
        _loadingPanelOpen = false;
        steps.closeLoadingPanel?.Invoke();
    }

    public void OnAccountLoginSuccess() => StartLoading();

    public void SetMainLoadingProgress(float progress, string description)
    {
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "{0} SetMainLoadingProgress {1}, {2}", logTag, progress, description));
        contextDispatcher.Dispatch(AppEventType.LoadingProgressInfoUpdated, new LoadingProgressVo { progress = progress, description = description });
    }

    /// <summary>Plays the intro cartoon on the first run; later runs skip it.</summary>
    public IPromise ShowIndexCartoonAsync()
    {
        if (preloginLocalStorage.cartoonState != 0)
        {
            Track(AppTrackEventType.index_cartoon_2nd_skip);
            return Promise.Resolved();
        }

        Track(AppTrackEventType.index_cartoon_1st_start);
        var show = steps.showIndexCartoon?.Invoke() ?? Promise.Resolved();
        return show.Then(() =>
        {
            Track(AppTrackEventType.index_cartoon_1st_end);
            preloginLocalStorage.cartoonState = 1;
        });
    }

    /// <summary>The loading chain; refused while one runs.</summary>
    public void StartLoading()
    {
        if (loading)
        {
            Debug.LogError(logTag + " Already start loading.");
            return;
        }

        loading = true;
        var failed = false;
        steps.closeTopPanel?.Invoke();
        if (_loadingPanelOpen)
        {
            // Left open by a failed chain: the top panel closed above may have been another one.
            CloseLoadingPanel();
        }

        OpenLoadingPanel();
        Track(AppTrackEventType.main_loading_begin);
        if (_systemsTouched)
        {
            ResetSystems();
        }

        Promise.Resolved()
            .Then(() =>
            {
                SetMainLoadingProgress(0.1f, LoadMetadata);
                Track(AppTrackEventType.remote_metadata_request);
                return Limited(steps.loadMetadata?.Invoke() ?? Promise.Resolved(), "definitions")
                    .Then(() => Track(AppTrackEventType.remote_metadata_resp));
            })
            .Then(() =>
            {
                SetMainLoadingProgress(0.2f, LoadGameOption);
                return RemoteOptions();
            })
            .Then(() =>
            {
                SetMainLoadingProgress(0.3f, LoadCloudArchive);
                return HandleCloudArchive();
            })
            .Then(() =>
            {
                SetMainLoadingProgress(0.5f, StartEcsSystems);
                LoadArchivedDataAndStartSystems();
            })
            .Then(() => Wait(0.6f, InitScene))
            .Then(() => Wait(0.8f, InitAvatar))
            .Then(() => Wait(1.0f, LoadingCompletedText))
            .Then(() =>
            {
                CloseLoadingPanel();
                contextDispatcher.Dispatch(AppEventType.LoadingCompleted);
                contextDispatcher.Dispatch(AppEventType.GamePlayStarted);
                MainCameraUtils.ResumeMask();
                Track(AppTrackEventType.main_loading_end);
            })
            .Catch(e =>
            {
                Debug.LogException(e);

                // A time limit is the network's, told in the player's language; other failures bring their own text.
                contextDispatcher.Dispatch(AppEventType.SystemNotice, e is TimeoutException || e.InnerException is TimeoutException ? NoAnswerNotice : e.Message);
                failed = true;
            })
            .Finally(() =>
            {
                loading = false;

                // Signed in again only once this chain has ended, so the next login success starts a new one.
                if (failed)
                {
                    OnAppContextStarted();
                    Track(AppTrackEventType.main_loading_err);
                }
            })
            .Done();
    }

    /// <summary>
    /// Loads the cloud archive into the local save once per device, and again whenever the local save
    /// was lost to damage (the step then recovers the newest copy there is). A cloud archive that does not
    /// read is passed over with a notice (the local save stays); other failures fail the chain.
    /// </summary>
    public IPromise HandleCloudArchive()
    {
        if (preloginLocalStorage.cloudArchiveState != 0 && !(steps.localSaveLost?.Invoke() ?? false))
        {
            return Promise.Resolved();
        }

        Track(AppTrackEventType.cloud_archive_load_request);
        var result = new Promise("HandleCloudArchive");
        Limited(steps.loadCloudToLocal?.Invoke() ?? Promise.Resolved(), "cloud archive").Done(
            () =>
            {
                Track(AppTrackEventType.cloud_archive_load_succ);
                preloginLocalStorage.cloudArchiveState = 1;
                result.Resolve();
            },
            e =>
            {
                Track(AppTrackEventType.cloud_archive_load_err);
                Debug.LogError(logTag + " " + CloudArchiveError + e.Message);
                if (e is CloudArchiveException { isUnreadable: true })
                {
                    // Asking again brings the same archive: play goes on with the local save, which
                    // from now on is the one kept, so a later start does not fetch the cloud copy over it.
                    contextDispatcher.Dispatch(AppEventType.SystemNotice, ArchiveCommand.LoadFailedNotice);
                    preloginLocalStorage.cloudArchiveState = 1;
                    result.Resolve();
                    return;
                }

                result.Reject(new BusinessException(CloudArchiveError + e.Message, e));
            });
        return result;
    }

    /// <summary>Initialises the systems (the data init systems read the save, cloud copy included) and starts them.</summary>
    public void LoadArchivedDataAndStartSystems()
    {
        try
        {
            Track(AppTrackEventType.ecs_context_begin);
            _systemsTouched = true;
            gameSystems.Initialize();
            Track(AppTrackEventType.ecs_context_init_end);
            gameSystems.StartExecute();
            Track(AppTrackEventType.ecs_context_end);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
            Track(AppTrackEventType.ecs_context_err);
            throw;
        }
    }

    /// <summary>
    /// Clears what a failed start of the systems left: the reactive systems stop collecting, every
    /// context is reset and a new tree is built and bound in place of the old one.
    /// </summary>
    private void ResetSystems()
    {
        Debug.LogWarning(logTag + " the systems had begun to start in a failed try; the contexts and the tree are made anew");
        // No tear-down: its final save would store the half-built state over the player's save.
        var old = gameSystems;
        old.feature.DeactivateReactiveSystems();
        old.contexts.Reset();
        gameSystems = GameSystemsBinding.Bind(IocUtils.GetInstanceInjectionBinder(), steps.buildSystems(old.contexts));
        _systemsTouched = false;
    }

    private IPromise RemoteOptions() =>
        Limited(gameOptionManager.ReloadOnceRemoteAsync().Then(static _ => { }), "remote game options");

    private IPromise Limited(IPromise source, string what) => source.Within(promiseTimer, steps.networkTimeLimit, what);

    private IPromise Wait(float progress, string description)
    {
        SetMainLoadingProgress(progress, description);
        return promiseTimer.WaitFor(StepWait);
    }

    private void Track(AppTrackEventType type) => AppTrackUtils.TrackEvent(contextDispatcher, type);
}
