namespace Yarel.Server.Storage;

/// <summary>An account as the sign-in replies describe it.</summary>
public sealed record UserRecord(int Id, int RealSocial, int RealNameState, int AgeState, string[]? Authorities);
