using System.Text.Json.Nodes;

namespace Yarel.Server.Tests.Ops;

public sealed class AccountOpsTests
{
    [Fact]
    public async Task GuestSignInThenTokenSignInSurvivesARestartAndABadTokenIsRefused()
    {
        using var db = new TempDatabase();
        await using var harness = await ServerHarness.StartAsync(databasePath: db.FilePath);

        var first = await harness.GuestSignInAsync("device-a");
        Assert.Equal(0, (int)first["resultCode"]!);
        var token = (string)first["accessToken"]!;
        Assert.Matches("^[A-Za-z0-9_-]{43}$", token);
        var userId = (int)first["userId"]!;
        Assert.True(userId > 0);
        Assert.Equal(0, (int)first["realSocialProviderFlag"]!);
        Assert.Empty(first["authorities"]!.AsArray());

        await harness.RestartAsync();

        var again = await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = token }, "account_signInAccessToken");
        Assert.Equal(0, (int)again["resultCode"]!);
        Assert.Equal(userId, (int)again["userId"]!);
        Assert.Equal(token, (string)again["accessToken"]!);

        foreach (var bad in new[] { "", "not-a-token", new string('A', 43), token + "x" })
        {
            var refused = await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = bad }, "account_signInAccessToken");
            Assert.Equal(1, (int)refused["resultCode"]!);
            Assert.Null(refused["accessToken"]);
        }

        // The client then signs in as a guest under the same device id: the same account comes back.
        var fallback = await harness.GuestSignInAsync("device-a");
        Assert.Equal(userId, (int)fallback["userId"]!);
        Assert.NotEqual(token, (string)fallback["accessToken"]!);
        Assert.NotEqual(userId, (int)(await harness.GuestSignInAsync("device-b"))["userId"]!);
    }

    [Fact]
    public async Task OnlyTokenHashesAreStored()
    {
        using var db = new TempDatabase();
        string token;
        await using (var harness = await ServerHarness.StartAsync(databasePath: db.FilePath))
        {
            token = (string)(await harness.GuestSignInAsync("device-hash"))["accessToken"]!;
        }

        var everything = string.Concat(Directory.GetFiles(db.Folder).Select(f => System.Text.Encoding.ASCII.GetString(File.ReadAllBytes(f))));
        Assert.Contains("device-hash", everything);
        Assert.DoesNotContain(token, everything);
    }
}

public sealed class ConnectAndRealNameTests
{
    private static JsonObject Connect(string providerId, string? providerUserId, string? code = null) => new()
    {
        ["providerId"] = providerId,
        ["providerUserId"] = providerUserId,
        ["accessToken"] = null,
        ["refreshToken"] = null,
        ["unionId"] = null,
        ["nickname"] = null,
        ["imageUrl"] = null,
        ["code"] = code,
    };

    [Fact]
    public async Task MockConnectBindsTheAccountAndASecondDeviceContinuesOnIt()
    {
        await using var harness = await ServerHarness.StartAsync(testMode: true);
        var guest = await harness.GuestSignInAsync("phone");
        var token = (string)guest["accessToken"]!;

        var connected = await harness.CallAsync(token, "account_connectSocial", Connect("5", "tester"), "account_connectSocial");
        Assert.Equal(0, (int)connected["resultCode"]!);
        Assert.Equal((int)guest["userId"]!, (int)connected["userId"]!);
        Assert.Equal(1, (int)connected["realSocialProviderFlag"]!);

        // Another device's guest connecting the same identity switches to the bound account.
        var other = await harness.GuestSignInAsync("tablet");
        var switched = await harness.CallAsync((string)other["accessToken"]!, "account_connectSocial", Connect("5", "tester"), "account_connectSocial");
        Assert.Equal((int)guest["userId"]!, (int)switched["userId"]!);

        var connections = await harness.CallAsync((string)switched["accessToken"]!, "account_getSocialConnections", [], "account_getSocialConnections");
        Assert.Equal(["4", "5"], connections["connections"]!.AsArray().Select(c => (string)c!["providerId"]!));
    }

    [Theory]
    [InlineData("5", "tester", null)]
    [InlineData("7", null, "wx-code")]
    [InlineData("3", "apple", null)]
    public async Task ARealServerRefusesTheMockAndUnverifiableProviders(string providerId, string? userId, string? code)
    {
        await using var harness = await ServerHarness.StartAsync(testMode: false);
        var token = (string)(await harness.GuestSignInAsync("phone"))["accessToken"]!;
        var (_, reply) = await harness.PostAsync(token, ("account_connectSocial", Connect(providerId, userId, code)));
        Assert.Equal("provider_refused", ServerHarness.ErrorCode(Assert.Single(reply)));
        Assert.Equal(0, (await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = token }, "account_signInAccessToken"))["realSocialProviderFlag"]!.GetValue<int>());
    }

    [Fact]
    public async Task ConnectNeedsAValidToken()
    {
        await using var harness = await ServerHarness.StartAsync();
        foreach (var token in new[] { null, "", "garbage" })
        {
            var (_, reply) = await harness.PostAsync(token, ("account_connectSocial", Connect("5", "tester")));
            Assert.Equal("bad_token", ServerHarness.ErrorCode(Assert.Single(reply)));
        }
    }

    [Theory]
    // 18-digit ids with a valid MOD 11-2 check character, born 1990-01-01 and 2020-03-07.
    [InlineData("张三", "11010119900101004X", 1, 1)]
    [InlineData("张三", "11010119900101004x", 1, 1)]
    [InlineData(" 王五 ", "110101199001010007", 1, 1)]
    [InlineData("李四", "110101202003070008", 1, 0)]
    [InlineData("张三", "110101199001010001", 2, 0)] // wrong check character
    [InlineData("Zhang", "11010119900101004X", 2, 0)] // no Chinese character in the name
    [InlineData("", "11010119900101004X", 2, 0)]
    [InlineData("张三", "110101199013010047", 2, 0)] // month 13
    [InlineData("张三", "110101203001010049", 2, 0)] // born in the future
    [InlineData("张三", "1101011990010100", 2, 0)] // too short
    public async Task RealNameSubmissionSetsTheStateCodesOfLaterSignIns(string name, string id, int expectedResult, int expectedAge)
    {
        var time = new FixedTime(new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero));
        await using var harness = await ServerHarness.StartAsync(time: time);
        var token = (string)(await harness.GuestSignInAsync("device"))["accessToken"]!;

        var result = await harness.CallAsync(token, "account_submitRealNameAuth", new JsonObject { ["realName"] = name, ["idCardNo"] = id }, "account_submitRealNameAuth");
        Assert.Equal(expectedResult, (int)result["resultCode"]!);

        var again = await harness.CallAsync(null, "account_signInAccessToken", new JsonObject { ["accessToken"] = token }, "account_signInAccessToken");
        Assert.Equal(expectedResult == 1 ? 1 : 0, (int)again["realNameAuthStateCode"]!);
        Assert.Equal(expectedAge, (int)again["ageStateCode"]!);
    }

    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }
}
