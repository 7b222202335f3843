using Yarel.Engine;

namespace Yarel.Game.Guide;

/// <summary>The rating prompt's three numbers in the preference store, each read with default 0.</summary>
public sealed class ScoringGuideLocalStorage
{
    public const string CurrentNumberKey = "ScoringGuideLocalStorage.CurrentNumberKey";
    public const string StateCodeKey = "ScoringGuideLocalStorage_StateCode";
    public const string LaterUsTimesKey = "ScoringGuideLocalStorage_LaterUsTimes";

    /// <summary>Rewarded ads counted so far.</summary>
    public int currentNumber
    {
        get => Preferences.GetInt(CurrentNumberKey);
        set => Preferences.SetInt(CurrentNumberKey, value);
    }

    /// <summary>Idle 0, Complete 1 (prompt due), Finished 2.</summary>
    public int stateCode
    {
        get => Preferences.GetInt(StateCodeKey);
        set => Preferences.SetInt(StateCodeKey, value);
    }

    /// <summary>0 before the first postponement, 1 after it.</summary>
    public int laterUsTimes
    {
        get => Preferences.GetInt(LaterUsTimesKey);
        set => Preferences.SetInt(LaterUsTimesKey, value);
    }
}
