using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Data;
using Yarel.Game.Model;
using Yarel.Game.Server.Account;
using Yarel.Game.Ui.Audio;
using Yarel.Game.Ui.Framework;
using Yarel.Game.Ui.I18n;
using Yarel.Ioc;

namespace Yarel.Game.Ui.Hud;

/// <summary>
/// Applies the settings panel's choices: sound and music on the audio player (kept), the locale
/// through the locale manager (kept, every localised text rendered again), the top offset rate on
/// the main UI entity, the cloud archive (<see cref="AppEventType.ArchiveOpenCloudPanelReq"/>,
/// offered when "app.archive-cloud.enabled" is true) and the GM tools (<see cref="AppEventType.GmOpenPanel"/>,
/// offered when <see cref="gmEnabled"/> says so and something opens them, read at every opening) and,
/// for a guest, the account-connect panel (<see cref="AppEventType.AccountOpenConnectPanel"/>).
/// </summary>
public sealed class SettingPanelMediator : BasedMediator<SettingPanelView>
{
    public const string CloudSetting = "app.archive-cloud.enabled";

    [Inject]
    public IInjectionBinder injectionBinder { get; set; } = null!;

    [Inject]
    public Contexts contexts { get; set; } = null!;

    public const string GmSetting = "app.gm.enabled";

    [ThreadStatic]
    private static Func<bool>? _gmEnabled;

    /// <summary>Whether the GM tools are offered; when the GM tools set nothing, the setting "app.gm.enabled" decides.</summary>
    public static Func<bool>? gmEnabled
    {
        get => _gmEnabled;
        set => _gmEnabled = value;
    }

    /// <summary>The version line: the app's version, and the definitions' version when they are loaded.</summary>
    public Func<string> versionLine => () =>
    {
        var line = I18nedTextExt.GetString(nameof(UiText.Setting_Version), Engine.Engine.current?.application.version ?? "0.0.0");
        var metadata = Find<MetadataManager>();
        return metadata is { hasMetadataInfo: true } && !string.IsNullOrEmpty(metadata.metadataInfo.displayVersion)
            ? line + " · " + metadata.metadataInfo.displayVersion
            : line;
    };

    private IAudioPlayer audio => Find<IAudioPlayer>() ?? AudioPlayer.sharedInstance;

    public override void OnRegister()
    {
        AddViewListener(SettingPanelView.ShownEvent, Show);
        AddViewListener(SettingPanelView.SoundToggleEvent, p =>
        {
            audio.soundOn = p is true;
            contextDispatcher.Dispatch(AudioEventType.ButtonSound);
        });
        AddViewListener(SettingPanelView.MusicToggleEvent, p => audio.musicOn = p is true);
        AddViewListener(SettingPanelView.LocaleSelectEvent, p =>
        {
            if (p is string code && Find<LocaleManager>() is { } manager && manager.SetLocale(code))
            {
                I18nedTextExt.RefreshAll();
                view.versionText.text = versionLine();
            }
        });
        AddViewListener(SettingPanelView.TopUiOffsetRateReqEvent, p =>
        {
            if (p is float rate)
            {
                contexts.ui.GetGroup(UiMatcher.TopUiOffsetRate).GetSingleEntity()?.ReplaceTopUiOffsetRate(rate);
            }
        });
        AddViewListener(SettingPanelView.CloudBtnEvent, () => contextDispatcher.Dispatch(AppEventType.ArchiveOpenCloudPanelReq));
        AddViewListener(SettingPanelView.GmBtnEvent, () => contextDispatcher.Dispatch(AppEventType.GmOpenPanel));
        AddViewListener(SettingPanelView.AccountBtnEvent, () => contextDispatcher.Dispatch(AppEventType.AccountOpenConnectPanel));
        AddContextListener(AppEventType.AccountConnectSuccess, () =>
        {
            if (view.sceneObject.activeSelf)
            {
                Show();
            }
        });
        AddViewListener(SettingPanelView.SkipGuideBtnEvent, () =>
        {
            contextDispatcher.Dispatch(AppEventType.GuideSkipRequest);
            Show();
        });
    }

    private void Show()
    {
        var environment = Find<IEnvironment>();
        var cloud = environment?.GetProperty<bool>(CloudSetting) ?? false;
        // Offered only when GM is on and GM tools are there to open.
        var gm = (gmEnabled?.Invoke() ?? environment?.GetProperty<bool>(GmSetting) ?? false)
            && contextDispatcher.HasListener(EventKey.Of(AppEventType.GmOpenPanel));
        // A guest is offered the connect panel; a connected account has nothing to connect.
        var account = contextDispatcher.HasListener(EventKey.Of(AppEventType.AccountOpenConnectPanel))
            && Find<AccountManager>() is { isAccountAuth: true, account.isRealSocialProvider: false };
        view.ShowState(audio.soundOn, audio.musicOn, LocaleContextHolder.GetLocale(), CurrencyBarMediator.CurrentRate(contexts), cloud, gm, versionLine(), GuideRunning(), account);
    }

    /// <summary>The tutorial has begun and is not over: its progress is a quest id.</summary>
    private bool GuideRunning() =>
        contexts.game.GetGroup(GameMatcher.GuideQuest).GetSingleEntity() is { hasDefinitionId: true } guide && guide.definitionId.value is > 0 and < 10000;

    private T? Find<T>()
        where T : class => injectionBinder.GetBinding<T>() is not null ? injectionBinder.GetInstance<T>() : null;
}
