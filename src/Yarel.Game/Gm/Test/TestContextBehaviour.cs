using Yarel.Engine;
using Yarel.Game.Core.Json;

namespace Yarel.Game.Gm.Test;

/// <summary>Lets a test scene read JSON without the app context: the lenient importers are registered when it is made.</summary>
public sealed class TestContextBehaviour : Behaviour
{
    protected override void Awake() => JsonMappingUtils.RegisterCustomImporter();
}
