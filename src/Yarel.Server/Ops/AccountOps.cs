using System.Text.Json;
using Microsoft.Extensions.Logging;
using Yarel.Server.Protocol;
using Yarel.Server.Storage;

namespace Yarel.Server.Ops;

/// <summary>Sign-in, token sign-in, connecting a social identity and the real-name submission.</summary>
public static class AccountOps
{
    public const int ResultSuccess = 0;
    public const int ResultBadToken = 1;
    public const int RealNameAccepted = 1;
    public const int RealNameRefused = 2;

    private const int MaxIdLength = 128;
    private const int MaxCodeLength = 512;

    public static async Task<ReplyData> SignInSocialAsync(OpContext context, JsonElement data)
    {
        var providerId = JsonFields.RequiredString(data, "providerId", 8);
        var providerUserId = JsonFields.OptionalString(data, "providerUserId", MaxIdLength);
        JsonFields.OptionalString(data, "runtimePlatform", MaxIdLength);
        JsonFields.OptionalString(data, "packageName", MaxIdLength);
        JsonFields.OptionalString(data, "versionName", MaxIdLength);
        JsonFields.OptionalInt(data, "hbType");
        var code = JsonFields.OptionalString(data, "code", MaxCodeLength);

        (UserRecord User, string Token) result;
        switch (providerId)
        {
            case ProviderIds.Guest:
                if (string.IsNullOrWhiteSpace(providerUserId))
                {
                    throw ProtocolErrors.BadRequest("providerUserId is required for a guest");
                }

                result = await context.Store.SignInIdentityAsync(ProviderIds.Guest, providerUserId, realSocial: false, context.NowSeconds).ConfigureAwait(false);
                break;
            case ProviderIds.WechatMobile:
                result = await context.Store.SignInIdentityAsync(ProviderIds.WechatMobile, WechatIdentity(context, code), realSocial: true, context.NowSeconds).ConfigureAwait(false);
                break;
            default:
                throw ProtocolErrors.ProviderRefused(providerId);
        }

        context.Logger.LogDebug("[Account] user {UserId} signed in with provider {Provider}", result.User.Id, providerId);
        return SignInReply(ResultSuccess, result.Token, result.User);
    }

    public static async Task<ReplyData> SignInAccessTokenAsync(OpContext context, JsonElement data)
    {
        var token = JsonFields.OptionalString(data, "accessToken", 256);
        var user = await context.Store.FindUserByTokenAsync(token).ConfigureAwait(false);
        if (user is null)
        {
            context.Refusals.Refused("token sign-in: unknown token");
            return SignInReply(ResultBadToken, null, null);
        }

        context.Logger.LogDebug("[Account] user {UserId} signed in with a saved token", user.Id);
        return SignInReply(ResultSuccess, token, user);
    }

    public static async Task<ReplyData> ConnectSocialAsync(OpContext context, JsonElement data)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var providerId = JsonFields.RequiredString(data, "providerId", 8);
        var providerUserId = JsonFields.OptionalString(data, "providerUserId", MaxIdLength);
        foreach (var name in (ReadOnlySpan<string>)["accessToken", "refreshToken", "unionId", "nickname", "imageUrl"])
        {
            JsonFields.OptionalString(data, name, 2048);
        }

        var code = JsonFields.OptionalString(data, "code", MaxCodeLength);
        string identity;
        switch (providerId)
        {
            case ProviderIds.Mock:
                // The mock platform binds any id the player types: only a test server accepts it.
                if (!context.Options.TestMode)
                {
                    throw ProtocolErrors.ProviderRefused(providerId);
                }

                if (string.IsNullOrWhiteSpace(providerUserId))
                {
                    throw ProtocolErrors.BadRequest("providerUserId is required for the mock platform");
                }

                identity = providerUserId;
                break;
            case ProviderIds.WechatMobile:
                identity = WechatIdentity(context, code);
                break;
            default:
                throw ProtocolErrors.ProviderRefused(providerId);
        }

        var result = await context.Store.ConnectIdentityAsync(user.Id, providerId, identity, context.NowSeconds).ConfigureAwait(false);
        context.Logger.LogInformation("[Account] user {UserId} connected provider {Provider}; continuing as user {Result}", user.Id, providerId, result.User.Id);
        return SignInReply(ResultSuccess, result.Token, result.User);
    }

    public static async Task<ReplyData> SubmitRealNameAuthAsync(OpContext context, JsonElement data)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var name = JsonFields.OptionalString(data, "realName", 64);
        var idCardNo = JsonFields.OptionalString(data, "idCardNo", 64);
        var today = DateOnly.FromDateTime(context.Options.Time.GetUtcNow().UtcDateTime);
        var birth = IdCardNumber.BirthDate(idCardNo, today);
        if (!IdCardNumber.IsPlausibleName(name) || birth is null)
        {
            context.Logger.LogInformation("[Account] real-name submission of user {UserId} refused", user.Id);
            return ResultOnly(RealNameRefused);
        }

        // Neither the name nor the number is kept: only the outcome of the check.
        await context.Store.SetRealNameVerifiedAsync(user.Id, IdCardNumber.IsAdult(birth.Value, today)).ConfigureAwait(false);
        context.Logger.LogInformation("[Account] real-name submission of user {UserId} accepted", user.Id);
        return ResultOnly(RealNameAccepted);
    }

    public static async Task<ReplyData> GetSocialConnectionsAsync(OpContext context, JsonElement data)
    {
        var user = await context.RequireUserAsync().ConfigureAwait(false);
        var identities = await context.Store.GetIdentitiesAsync(user.Id).ConfigureAwait(false);
        return writer =>
        {
            writer.WriteStartObject();
            writer.WriteStartArray("connections");
            foreach (var (provider, providerUserId) in identities)
            {
                writer.WriteStartObject();
                writer.WriteString("providerId", provider);
                writer.WriteString("providerUserId", provider == ProviderIds.WechatMobile ? null : providerUserId);
                writer.WriteNull("displayName");
                writer.WriteNull("imageUrl");
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        };
    }

    /// <summary>
    /// The WeChat identity of an authorisation code. Exchanging a code needs the app secret, which
    /// stays with a hosted server; the local server takes the code as the identity in test mode only.
    /// </summary>
    private static string WechatIdentity(OpContext context, string? code)
    {
        if (!context.Options.TestMode)
        {
            throw ProtocolErrors.ProviderRefused(ProviderIds.WechatMobile);
        }

        if (string.IsNullOrWhiteSpace(code))
        {
            throw ProtocolErrors.BadRequest("code is required for WeChat");
        }

        return code;
    }

    private static ReplyData ResultOnly(int resultCode) => writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber("resultCode", resultCode);
        writer.WriteEndObject();
    };

    private static ReplyData SignInReply(int resultCode, string? token, UserRecord? user) => writer =>
    {
        writer.WriteStartObject();
        writer.WriteNumber("resultCode", resultCode);
        writer.WriteString("accessToken", token);
        writer.WriteNumber("userId", user?.Id ?? 0);
        writer.WriteNumber("realNameAuthStateCode", user?.RealNameState ?? 0);
        writer.WriteNumber("ageStateCode", user?.AgeState ?? 0);
        writer.WriteNumber("realSocialProviderFlag", user?.RealSocial ?? 0);
        writer.WriteStartArray("authorities");
        foreach (var authority in user?.Authorities ?? [])
        {
            writer.WriteStringValue(authority);
        }

        writer.WriteEndArray();
        writer.WriteEndObject();
    };
}
