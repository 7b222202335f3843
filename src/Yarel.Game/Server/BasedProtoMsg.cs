using Yarel.Game.Core.Utils;

namespace Yarel.Game.Server;

/// <summary>The base of the request (Cs), reply (Sc) and payload (Ps) message types.</summary>
public abstract class BasedProtoMsg
{
    public override string ToString() => ObjectUtils.ToStringReflection(this);
}
