using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Ioc;

namespace Yarel.Game.Guide;

/// <summary>
/// The rating prompt: counts the rewarded ads the player has watched (kept across restarts) and, once
/// the count reaches the setting's number, asks for a rating. Five stars open the game's store page,
/// fewer a mail to the feedback address; after a rating or a second postponement it never asks again.
/// It is made at start-up, so it counts from the first ad; the setting switches it on.
/// </summary>
public sealed class ScoringGuideManager
{
    public const int Idle = 0;
    public const int Complete = 1;
    public const int Finished = 2;

    public const string EnabledSetting = "app.scoring-guide.enabled";
    public const string LinkUrlSetting = "app.scoring-guide.link-url";
    public const string LinkEmailSetting = "app.scoring-guide.link-email";
    public const string RequireNumberSetting = "app.scoring-guide.require-number";

    private readonly ScoringGuideLocalStorage _localStorage = new();
    private bool _isEnable;
    private string? _linkUrl;
    private string? _linkEmail;
    private int _requireNumber = 4;

    [Inject]
    public IEnvironment environment { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    public string logTag => "[ScoreGuide]";

    public bool isEnable => _isEnable;

    public int requireNumber => _requireNumber;

    public ScoringGuideLocalStorage localStorage => _localStorage;

    /// <summary>Reads the settings and starts listening to the ads.</summary>
    [PostConstruct]
    public void SetUp()
    {
        _isEnable = environment.GetProperty<bool>(EnabledSetting);
        _linkUrl = environment.GetProperty<string>(LinkUrlSetting);
        _linkEmail = environment.GetProperty<string>(LinkEmailSetting);
        _requireNumber = environment.GetProperty<int>(RequireNumberSetting);
        contextDispatcher.AddListener(AdsEventType.AdsCommonEvent, payload =>
        {
            if (payload is AdsEvent { IsRewardedVideo: true, ActionType: AdsActionType.Rewarded })
            {
                onRewardADRewarded();
            }
        });
    }

    public void onRewardADRewarded()
    {
        if (!_isEnable)
        {
            return;
        }

        var count = _localStorage.currentNumber + 1;
        _localStorage.currentNumber = count;
        Debug.Log(string.Format(CultureInfo.InvariantCulture, logTag + " current number: {0}", count));
        var state = _localStorage.stateCode;
        if (state == Finished || count < _requireNumber)
        {
            return;
        }

        _localStorage.stateCode = Complete;
        contextDispatcher.Dispatch(AppEventType.ScoreGuideOpenPanel);
    }

    /// <summary>Five stars open the store page, fewer a mail to the makers; either way the prompt is done.</summary>
    public void onRequestRateUs(int score)
    {
        if (score < 5)
        {
            var mail = string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}", _linkEmail, string.Empty);
            if (Uri.TryCreate(mail, UriKind.Absolute, out var uri))
            {
                Application.OpenURL(uri.AbsoluteUri);
            }
            else
            {
                Debug.LogWarning(logTag + " the feedback address does not make a mail link: " + _linkEmail);
            }
        }
        else if (!string.IsNullOrEmpty(_linkUrl))
        {
            Application.OpenURL(_linkUrl);
        }
        else
        {
            Debug.LogWarning(logTag + " no store page is set");
        }

        _localStorage.stateCode = Finished;
    }

    /// <summary>The first postponement starts the count again; the second ends the prompt for good.</summary>
    public void onRequestLater()
    {
        if (_localStorage.laterUsTimes != 0)
        {
            _localStorage.stateCode = Finished;
            return;
        }

        _localStorage.stateCode = Idle;
        _localStorage.currentNumber = 0;
        _localStorage.laterUsTimes = 1;
    }
}
