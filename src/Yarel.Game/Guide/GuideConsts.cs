namespace Yarel.Game.Guide;

/// <summary>The values of the tutorial's progress.</summary>
public static class GuideConsts
{
    public const int FirstQuestDefId = 1;

    public const int LastQuestDefId = 72;

    /// <summary>No quest has started yet.</summary>
    public const int NotBegun = 0;

    /// <summary>Every quest has been completed.</summary>
    public const int Completed = 10000;

    /// <summary>The tutorial was skipped.</summary>
    public const int Skipped = int.MaxValue;

    /// <summary>The setting that skips the tutorial as soon as it would run (for players and tests that know the game).</summary>
    public const string SkipSetting = "app.guide.skip-enabled";
}
