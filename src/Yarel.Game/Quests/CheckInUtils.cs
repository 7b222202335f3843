using Yarel.Game.Core.Settings;
using Yarel.Game.Model;
using Yarel.Game.Quests.Definitions;

namespace Yarel.Game.Quests;

/// <summary>
/// The check-in calendar of "checkIns" by day number: one claim per local day. Each day that comes
/// after a claim offers the calendar's next day; a day missed loses nothing (the calendar waits),
/// and after its last day the calendar starts again at its first.
/// </summary>
public static class CheckInUtils
{
    /// <summary>The calendar's rows by day number.</summary>
    public static List<CheckInDef> Days(Contexts contexts)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        var rows = contexts.bean.hasMetadataRepo ? contexts.bean.metadataRepo.value.FindAll<CheckInDef>().ToList() : [];
        rows.Sort((a, b) => a.dayNo != b.dayNo ? a.dayNo.CompareTo(b.dayNo) : a.id.CompareTo(b.id));
        return rows;
    }

    /// <summary>The row of a day number, or the first day when that number is not in the calendar.</summary>
    public static CheckInDef? Day(Contexts contexts, int dayNo)
    {
        var days = Days(contexts);
        return days.Find(d => d.dayNo == dayNo) ?? (days.Count > 0 ? days[0] : null);
    }

    /// <summary>The day after <paramref name="dayNo"/>, back to the first after the last.</summary>
    public static CheckInDef? NextDay(Contexts contexts, int dayNo)
    {
        var days = Days(contexts);
        return days.Find(d => d.dayNo > dayNo) ?? (days.Count > 0 ? days[0] : null);
    }

    /// <summary>The first second of the next local day, when a check-in claimed now lets the next one open.</summary>
    public static long NextOpenTs() => DateUtils.GetTimestampInSeconds(DateUtils.GetEndOfToday()) + 1;

    /// <summary>The day number the check-in runs.</summary>
    public static int DayNo(Contexts contexts, GameEntity checkIn)
    {
        ArgumentNullException.ThrowIfNull(contexts);
        ArgumentNullException.ThrowIfNull(checkIn);
        return checkIn.hasDefinitionId && contexts.bean.hasMetadataRepo
            && contexts.bean.metadataRepo.value.FindById<CheckInDef>(checkIn.definitionId.value) is { } def ? def.dayNo : 0;
    }
}
