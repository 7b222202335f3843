using Yarel.Game.Core.Json;
using Yarel.Game.Core.Utils;
using Yarel.Game.Data.KeyValue;

namespace Yarel.Game.Data;

/// <summary>
/// The base of every definition record: the row's id, the row itself (to read further keys from),
/// and <see cref="Initialize"/>, called once after the row has been copied in.
/// </summary>
public class BasedDef : JsonDataSourceSupport
{
    [Id]
    public int id { get; set; }

    /// <summary>Builds the compound members from the row's further keys; empty here.</summary>
    public virtual void Initialize()
    {
    }

    public override string ToString() => ObjectUtils.ToStringReflection(this);
}
