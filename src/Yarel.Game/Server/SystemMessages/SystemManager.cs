using System.Globalization;
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Props;
using Yarel.Game.Core.Settings;
using Yarel.Game.Server.Account;
using Yarel.Ioc;

namespace Yarel.Game.Server.SystemMessages;

/// <summary>
/// The two periodic system messages while the player is signed in: a keep-alive every 60 s (the
/// first at 10 s of frame clock) and the remote game options every 60 s (the first at once).
/// The first options request, which the start-up waits for, has a time limit: when no reply came
/// within <see cref="FirstOptionsTimeLimit"/> seconds a notice is shown and it is sent again.
/// </summary>
public sealed class SystemManager
{
    public const float FirstOptionsTimeLimit = 10f;
    public const string OptionsTimeoutNotice = "Notice_OptionsTimeout";

    private float _keepAlivePeriod = 60;
    private float _lastKeepAliveReadyTime = 10;
    private float _gpvGameOptionsPeriod = 60;
    private float _gpvGameOptionsReadyTime;
    private bool _optionsAnswered;
    private double _firstOptionsDeadline = double.NaN;
    private bool _timeoutNoticeShown;

    [Inject]
    public AccountManager accountManager { get; set; } = null!;

    [Inject]
    public SystemMessageSender messageSender { get; set; } = null!;

    [Inject]
    public AppProperties appProperties { get; set; } = null!;

    [Inject]
    public IContextDispatcher contextDispatcher { get; set; } = null!;

    public float keepAlivePeriod => _keepAlivePeriod;

    public float gpvGameOptionsPeriod => _gpvGameOptionsPeriod;

    /// <summary>The per-second step.</summary>
    public void onTick()
    {
        CheckFirstOptions();
        if (!accountManager.isAccountAuth)
        {
            return;
        }

        var now = Time.time;
        if (now >= _lastKeepAliveReadyTime)
        {
            _lastKeepAliveReadyTime = now + _keepAlivePeriod;
            var millis = Clock.current.UtcNow.ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            messageSender.CsSystemKeepAlive(millis, "100");
        }

        if (now >= _gpvGameOptionsReadyTime)
        {
            _gpvGameOptionsReadyTime = now + _gpvGameOptionsPeriod;
            RequestGpvOptions();
        }
    }

    public void RequestGpvOptions()
    {
        if (!_optionsAnswered && double.IsNaN(_firstOptionsDeadline))
        {
            _firstOptionsDeadline = Time.realtimeSinceStartup + FirstOptionsTimeLimit;
        }

        messageSender.SendMessage(new CsSystemGetGpvGameOptions
        {
            gameId = appProperties.gpvOptionGameId,
            runtimePlatform = appProperties.runtimePlatform,
            versionName = appProperties.versionName,
        });
    }

    /// <summary>Called on every options reply: the first one ends the time limit.</summary>
    public void OnOptionsAnswered()
    {
        _optionsAnswered = true;
        _firstOptionsDeadline = double.NaN;
    }

    public void ResetPeriod()
    {
        _lastKeepAliveReadyTime = 0;
        _gpvGameOptionsReadyTime = 0;
    }

    private void CheckFirstOptions()
    {
        if (_optionsAnswered || double.IsNaN(_firstOptionsDeadline) || Time.realtimeSinceStartup < _firstOptionsDeadline)
        {
            return;
        }

        Debug.Log("[System] no remote options within " + FirstOptionsTimeLimit + " s; asking again");
        _firstOptionsDeadline = double.NaN;

        // Told once: a server that stays away is shown by the loading screen, not by a tip every few seconds.
        if (!_timeoutNoticeShown)
        {
            _timeoutNoticeShown = true;
            contextDispatcher.Dispatch(AppEventType.SystemNotice, OptionsTimeoutNotice);
        }

        RequestGpvOptions();
    }
}
