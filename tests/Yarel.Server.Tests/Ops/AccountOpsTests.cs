using System.Text.Json.Nodes;

namespace Yarel.Server.Tests.Ops;

public sealed class AccountOpsTests
{
    [Fact]
    public async Task Guest_sign_in_then_token_sign_in_survives_a_restart_and_a_bad_token_is_refused()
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
    public async Task Only_token_hashes_are_stored()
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
