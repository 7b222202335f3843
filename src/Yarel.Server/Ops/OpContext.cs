using Microsoft.Extensions.Logging;
using Yarel.Server.Protocol;
using Yarel.Server.Storage;

namespace Yarel.Server.Ops;

/// <summary>What the handlers of one batch share: the store, the settings and the caller's token.</summary>
public sealed class OpContext(ServerStore store, YarelServerOptions options, ILogger logger, string? queryToken)
{
    private Task<UserRecord?>? _user;
    private RefusalLog? _refusals;

    public ServerStore Store { get; } = store;

    public YarelServerOptions Options { get; } = options;

    public ILogger Logger { get; } = logger;

    /// <summary>Where refusals are counted; its own (made when first asked for) when no endpoint shares one.</summary>
    public RefusalLog Refusals
    {
        get => _refusals ??= new(Logger, Options.Time);
        init => _refusals = value;
    }

    /// <summary>The access token of the request's query; the same for every message of the batch.</summary>
    public string? QueryToken { get; } = queryToken;

    /// <summary>What the archives of this request may still inflate.</summary>
    public InflateBudget Inflated { get; } = new(options.MaxInflatedBytes, options.MaxInflatedBytes);

    public long NowSeconds => Options.Time.GetUtcNow().ToUnixTimeSeconds();

    public long NowMillis => Options.Time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The account of the query token; an error reply when it is missing or unknown.</summary>
    public async Task<UserRecord> RequireUserAsync()
    {
        _user ??= Store.FindUserByTokenAsync(QueryToken);
        return await _user.ConfigureAwait(false) ?? throw ProtocolErrors.BadToken();
    }
}
