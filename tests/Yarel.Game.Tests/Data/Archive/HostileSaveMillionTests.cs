namespace Yarel.Game.Tests.Data.Archive;

/// <summary>
/// Saves with a list of a million records, almost all naming no row: the slowest starts of the
/// suite, kept apart (trait "Category=Slow") so they run beside the other test classes and a quick
/// local run can leave them out with <c>--filter Category!=Slow</c>. CI runs them.
/// </summary>
[Trait("Category", "Slow")]
public sealed class HostileSaveMillionTests
{
    private const int Million = 1_000_000;

    /// <summary>The list, one record with # for its id, the list's name in the log line and how many records.</summary>
    public static TheoryData<string, string, string, int> MillionLists => new()
    {
        { "customers", "{\"customerDefId\":#,\"opened\":true}", "customers", Million },
        { "playerStatItems", "{\"type\":#,\"param\":#,\"periodType\":0,\"num\":5}", "statistics", Million },
        { "happenings", "{\"defId\":#,\"readyTs\":0,\"availableCount\":1}", "happenings", Million },
        { "products", "{\"productDefId\":#,\"level\":1,\"count\":2}", "products", Million },
        { "buildingParts", "{\"buildingDefId\":#,\"partType\":1,\"level\":1}", "building parts", Million },
        { "buildings", "{\"buildingDefId\":#,\"opened\":true}", "buildings", Million },
    };

    [Theory]
    [MemberData(nameof(MillionLists))]
    public void AListOfAMillionRecordsIsCutToWhatTheDefinitionsHold(string list, string record, string what, int count) =>
        HostileSaveTests.PlayHugeList(list, record, what, count);
}
