/*
 * Exercises sign-in and account changes between a game client and a loopback server that records
 * the message types it receives. A test dispatches a request on the client's bus, then pumps until
 * the answering event has been counted, since replies arrive later. A preference store passed from
 * one client to the next stands for the same device after a restart. The server can also be given
 * options, made to answer falsely or stopped, which covers the real-name gate, refusals and
 * time-outs.
 */
using Yarel.Engine;
using Yarel.Game.Core.App;
using Yarel.Game.Server;
using Yarel.Game.Server.Account;

namespace Yarel.Game.Tests.Server;

/// <summary>
/// Each test gets its own server, started with the instance and disposed after it, so recorded
/// messages, options and accounts do not mix between tests.
/// </summary>
public sealed class AccountFlowTests : IDisposable
{
    private readonly LoopbackServer _server = LoopbackServer.Start();

    [Fact]
    public void GuestThenSavedTokenAfterARestartThenABadTokenFallsBackToTheSameGuest()
    {
        // Shared by the three clients below. Each client is disposed before the next starts, so
        // only what was written here survives.
        var store = new MemoryPreferenceStore();
        int userId;
        string deviceId;
        using (var first = new GameClient(_server, store))
        {
            var account = first.SignIn();
            userId = account.userId;
            Assert.True(userId > 0);
            Assert.False(account.isRealSocialProvider);
            deviceId = store.GetString(LocalStorageGuidService.DefaultGuidKey);
            // The device id is 32 lower-case hex digits, 13 digits and 4 digits, joined by
            // underscores. It has to stay the same, because it is what leads back to the same
            // guest later.
            Assert.Matches("^[0-9a-f]{32}_[0-9]{13}_[0-9]{4}$", deviceId);
            Assert.Equal(account.accessToken, store.GetString(AccountLocalStorage.key_accessToken));
            Assert.Contains("account_sign_in_social", _server.msgtypes);
        }

        using (var second = new GameClient(_server, store))
        {
            Assert.Equal(userId, second.SignIn().userId);
            // With a saved token the client signs in by token, so the last message is not another
            // social sign-in.
            Assert.Equal("account_signInAccessToken", _server.msgtypes.Last());
        }

        store.SetString(AccountLocalStorage.key_accessToken, "stale-token-from-another-server");
        // A value from earlier play, set so that its removal can be seen after the fallback
        // sign-in.
        store.SetInt("ArchivedLocalStorage.lastSaveHonorKey", 7);
        using (var third = new GameClient(_server, store))
        {
            Assert.Equal(userId, third.SignIn().userId);
            // The order shows the fallback: the token is tried first, and only its refusal leads
            // to the social sign-in. The unchanged device id then yields the same user.
            Assert.Equal(["account_signInAccessToken", "account_sign_in_social"], _server.msgtypes.TakeLast(2));
            Assert.Equal(deviceId, store.GetString(LocalStorageGuidService.DefaultGuidKey));
            Assert.False(store.HasKey("ArchivedLocalStorage.lastSaveHonorKey"));
            // The refused token attempt must not count as a login, so success is raised once.
            Assert.Equal(1, third.Count(AppEventType.AccountLoginSuccess));
        }
    }

    [Fact]
    public void TheRealNameGateFollowsTheRemoteOptionAndAVerifiedAdultGetsIn()
    {
        // Option 9001 reaches the client as fcmEnabled. It is fetched before the login starts, so
        // that the gate is on when the sign-in is answered.
        _server.SetOption("9001", "1");
        using var client = new GameClient(_server);
        client.bus.Dispatch(AppEventType.GameOptionRequestRemote);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.GameOptionRemoteUpdated) == 1));
        Assert.Equal(1, client.options.gameOptions.fcmEnabled);

        client.bus.Dispatch(AppEventType.AccountStartLoginReq);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountRequireRealNameAuth) == 1));
        // Waiting at the gate is not a login: success must be held back until the player is
        // verified.
        Assert.Equal(0, client.Count(AppEventType.AccountLoginSuccess));

        // Accepted, but under age: the gate now stops at the under-age panel.
        client.bus.Dispatch(AppEventType.AccountSubmitRealNameAuth, new RealNameAuthInfo { name = "张三", id = "110101202003070008" });
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountUnderAge) == 1));
        Assert.Equal(true, client.events.Single(e => e.Type == AppEventType.AccountGetRealNameAuthResult).Payload);

        // A refused submission changes nothing; the re-sign-in meets the same gate.
        client.bus.Dispatch(AppEventType.AccountSubmitRealNameAuth, new RealNameAuthInfo { name = "张三", id = "110101199001010001" });
        // The count goes from 1 to 2 because a submission is followed by another sign-in, even
        // when it was refused.
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountUnderAge) == 2));
        Assert.Equal(false, client.events.Last(e => e.Type == AppEventType.AccountGetRealNameAuthResult).Payload);

        client.bus.Dispatch(AppEventType.AccountSubmitRealNameAuth, new RealNameAuthInfo { name = "张三", id = "11010119900101004X" });
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountLoginSuccess) == 1));
        Assert.Equal(1, client.account.account.realNameAuthStateCode);
        // Three submissions and their sign-ins later, the request for details has still been
        // raised only once.
        Assert.Equal(1, client.Count(AppEventType.AccountRequireRealNameAuth));
    }

    [Fact]
    public void MockConnectMakesARealSocialAccountAndRaisesOnlyTheConnectEvent()
    {
        using var client = new GameClient(_server);
        var guest = client.SignIn();
        // A name of blanks is dropped before anything is sent, which the single connect message at
        // the end confirms.
        client.bus.Dispatch(AppEventType.AccountConnectMockReq, "   ");
        client.bus.Dispatch(AppEventType.AccountConnectMockReq, "tester-1");
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountConnectSuccess) == 1));
        Assert.True(client.account.account.isRealSocialProvider);
        // Connecting upgrades the guest in place: the user id stays, so progress tied to it is not
        // cut off, and no second login success is raised.
        Assert.Equal(guest.userId, client.account.account.userId);
        Assert.Equal(1, client.Count(AppEventType.AccountLoginSuccess));
        Assert.Single(_server.msgtypes, m => m == "account_connectSocial");
    }

    [Fact]
    public void TheUnderAgeQuitSignsInANewGuestUnderANewDeviceId()
    {
        using var client = new GameClient(_server);
        var first = client.SignIn().userId;
        var device = client.preferences.GetString(LocalStorageGuidService.DefaultGuidKey);
        client.bus.Dispatch(AppEventType.AccountLogoutAndClearGuestRequest);
        // True straight after the dispatch, with no pumping: the logout takes effect at once, and
        // the new guest's sign-in follows by itself.
        Assert.False(client.account.isAccountAuth);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountLoginSuccess) == 2));
        Assert.NotEqual(first, client.account.account.userId);
        // The device id must change too. With the old one, the server would return the same guest,
        // as the restart test shows.
        Assert.NotEqual(device, client.preferences.GetString(LocalStorageGuidService.DefaultGuidKey));

        // The ordinary logout has to clear both copies of the token, the stored one and the one
        // held in memory.
        client.bus.Dispatch(AppEventType.AccountLogoutRequest);
        Assert.Equal(string.Empty, client.preferences.GetString(AccountLocalStorage.key_accessToken));
        Assert.Equal(string.Empty, client.Get<AccessTokenHolder>().accessToken);
    }

    [Fact]
    public void ARefusedSignInSavesNothingAndIsTriedAgain()
    {
        using var client = new GameClient(_server);
        var refusals = 1;
        // Only social sign-ins use up the counter, because the text test comes first. The first is
        // refused with result code 3 inside a normal 200 reply; the next finds the counter at 0,
        // returns null and gets the server's own answer.
        _server.fault = body => body.Contains("account_sign_in_social", StringComparison.Ordinal) && refusals-- > 0
            ? (200, "[{\"type\":\"account_sign_in_social\",\"data\":{\"resultCode\":3,\"accessToken\":null,\"userId\":0}}]")
            : null;
        client.bus.Dispatch(AppEventType.AccountStartLoginReq);
        Assert.True(client.pump.Until(() => client.tips.shown.Contains(AccountManager.SignInFailedNotice)));
        Assert.False(client.account.isAccountAuth);
        Assert.Equal(string.Empty, client.preferences.GetString(AccountLocalStorage.key_accessToken));

        // The retry waits for the sign-in time limit, so the pump has to move past it before a
        // second request can succeed.
        client.pump.Advance(AccountManager.SignInTimeLimit + 0.5f);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountLoginSuccess) == 1));

        // The retry of a refusal is not reported as a time-out: the server did answer.
        Assert.DoesNotContain(AccountManager.SignInTimeoutNotice, client.tips.shown);
    }

    [Fact]
    public void WithTheServerDownSignInAndTheFirstOptionsRequestTimeOutAndAreSentAgain()
    {
        using var client = new GameClient(_server);
        _server.Stop();
        client.bus.Dispatch(AppEventType.GameOptionRequestRemote);
        client.bus.Dispatch(AppEventType.AccountStartLoginReq);
        // The result is ignored on purpose: this only lets a request leave before time is moved
        // on.
        client.pump.Until(() => client.channel.requestCount >= 1);

        // Passes the time limit once, so both waiting requests must report their time-outs, each
        // with its own notice.
        client.pump.Advance(AccountManager.SignInTimeLimit + 1.5f);
        Assert.Contains(AccountManager.SignInTimeoutNotice, client.tips.shown);
        Assert.Contains(Yarel.Game.Server.SystemMessages.SystemManager.OptionsTimeoutNotice, client.tips.shown);
        Assert.Equal(0, client.Count(AppEventType.AccountLoginSuccess));

        _server.Start();
        // Another full limit has to pass, because the repeats are sent on a timer and not when the
        // server comes back.
        client.pump.Advance(AccountManager.SignInTimeLimit + 1.5f);
        Assert.True(client.pump.Until(() => client.Count(AppEventType.AccountLoginSuccess) == 1 && client.Count(AppEventType.GameOptionRemoteUpdated) >= 1));
        // Several sign-ins were sent, but only one may end in success. The options may arrive more
        // than once, hence the looser check above.
        Assert.Equal(1, client.Count(AppEventType.AccountLoginSuccess));
    }

    public void Dispose() => _server.Dispose();
}
