namespace Yarel.Game.Server;

// The system messages; members in wire order.

public sealed class CsSystemKeepAlive : BasedProtoMsg
{
    public string? clientTimeMillis { get; set; }

    public string? pingTimeMillis { get; set; }
}

public sealed class ScSystemKeepAlive : BasedProtoMsg
{
    public long clientTimeMillis { get; set; }

    public long serverTime { get; set; }
}

public sealed class CsSystemGetGpvGameOptions : BasedProtoMsg
{
    public string? gameId { get; set; }

    public string? runtimePlatform { get; set; }

    public string? versionName { get; set; }
}

public sealed class ScSystemGetGpvGameOptions : BasedProtoMsg
{
    public PsGpvGameOption[]? items { get; set; }
}

public sealed class PsGpvGameOption : BasedProtoMsg
{
    public string? optionId { get; set; }

    public string? value1 { get; set; }

    public string? value2 { get; set; }
}

public sealed class ScSystemError : BasedProtoMsg
{
    public string? code { get; set; }

    public string? message { get; set; }

    public string? rawMessage { get; set; }
}

public sealed class CsSystemClientReport : BasedProtoMsg
{
    public string? key { get; set; }

    public string? value { get; set; }

    public string? value2 { get; set; }

    public string? value3 { get; set; }

    public string? value4 { get; set; }

    public string? value5 { get; set; }
}

public sealed class ScSystemClientReport : BasedProtoMsg
{
    public string? key { get; set; }

    public string? value { get; set; }

    public string? value2 { get; set; }

    public string? value3 { get; set; }

    public string? value4 { get; set; }

    public string? value5 { get; set; }
}

// Part of the protocol's vocabulary; nothing sends or receives them.

public sealed class CsSystemOptionValue : BasedProtoMsg
{
    public string? appVersion { get; set; }

    public string? optionId { get; set; }
}

public sealed class ScSystemOptionValue : BasedProtoMsg
{
    public string? appVersion { get; set; }

    public string? optionId { get; set; }

    public string? value { get; set; }
}

public sealed class CsGetGfuncInfo
{
}

public sealed class ScGetGfuncInfo
{
    public PsGfuncInfo? gfuncInfo { get; set; }
}

public sealed class PsGfuncInfo
{
    public int stealingState { get; set; }
}

public sealed class PsGenericProp
{
    public int id;
    public int number;
}

/// <summary>The kinds of client report.</summary>
public static class ClientReportType
{
    public const string AdsShownCallbackInfo = "AdsShownCallbackInfo";
}
