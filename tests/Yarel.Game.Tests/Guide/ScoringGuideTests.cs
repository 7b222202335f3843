/*
 * Plays scripts of ads and answers against ScoringGuideManager and checks how often it asks for
 * the prompt, which state it ends in and which addresses it opens. Ad letters become events on a
 * dispatcher, while answers are direct calls to the manager. A listener counts the open requests,
 * and a replaced opener collects addresses instead of launching them. The engine scope comes first
 * because it supplies the preference store.
 */
using Yarel.Game.Ads;
using Yarel.Game.Core.App;
using Yarel.Game.Core.Settings;
using Yarel.Game.Guide;

namespace Yarel.Game.Tests.Guide;

/// <summary>The rating prompt's count and states in a fresh preference store, played as a script of ads and answers.</summary>
public class ScoringGuideTests
{
    private sealed class Settings(bool enabled, int require) : IEnvironment
    {
        public string? this[string key] => GetProperty(key);

        public string? GetProperty(string key) => key switch
        {
            ScoringGuideManager.LinkUrlSetting => "https://store.example/yarel",
            ScoringGuideManager.LinkEmailSetting => "team@yarel.example",
            _ => null,
        };

        /// <summary>
        /// The detour through object lets a bool or int become T, but unboxing needs the exact
        /// type: asking for the number as long would throw.
        /// </summary>
        public T GetProperty<T>(string key) => key switch
        {
            ScoringGuideManager.EnabledSetting => (T)(object)enabled,
            ScoringGuideManager.RequireNumberSetting => (T)(object)require,
            _ => (T)(object?)GetProperty(key)!,
        };

        public string[] ActiveProfiles() => [];
    }

    /// <summary>A rewarded ad (R), one shown but not rewarded (S), a rewarded interstitial (I), later (L), rating with n stars (1–5).</summary>
    [Theory]
    [InlineData(true, 4, "RRR", 0, ScoringGuideManager.Idle, "")]
    [InlineData(true, 4, "RRRR", 1, ScoringGuideManager.Complete, "")]
    [InlineData(true, 4, "RRRRLRRRRLRRRRRRRR", 2, ScoringGuideManager.Finished, "")]
    [InlineData(true, 4, "RRRRRR", 3, ScoringGuideManager.Complete, "")]
    [InlineData(true, 4, "RRRR4RRRR", 1, ScoringGuideManager.Finished, "mailto:team@yarel.example?subject=")]
    [InlineData(true, 4, "RRRR5", 1, ScoringGuideManager.Finished, "https://store.example/yarel")]
    [InlineData(true, 1, "SSIIR", 1, ScoringGuideManager.Complete, "")]
    [InlineData(false, 1, "RRRR", 0, ScoringGuideManager.Idle, "")]
    public void TheScriptOpensThePromptAsOftenAsItsStatesAllow(bool enabled, int require, string script, int opens, int state, string opened)
    {
        using var engine = new EngineScope();
        var bus = new ContextDispatcher();
        var prompts = 0;
        // Listening starts before SetUp, so a request raised during setup would count too.
        bus.AddListener(AppEventType.ScoreGuideOpenPanel, () => prompts++);
        var urls = new List<string>();
        engine.engine.application.urlOpener = urls.Add;
        var manager = new ScoringGuideManager { environment = new Settings(enabled, require), contextDispatcher = bus };
        manager.SetUp();

        // With four ads required, RRRRLRRRRLRRRRRRRR asks at the fourth and eighth R; the second L
        // finishes it, so the last eight do nothing. Without an answer, RRRRRR asks at the fourth,
        // fifth and sixth.
        foreach (var step in script)
        {
            switch (step)
            {
                case 'R':
                    bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Rewarded, AppEventSource.Default));
                    break;
                case 'S':
                    bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.RewardedVideo, AdsActionType.Closed, AppEventSource.Default));
                    break;
                case 'I':
                    bus.Dispatch(AdsEventType.AdsCommonEvent, new AdsEvent(AdsShowType.InterstitialAd, AdsActionType.Rewarded, AppEventSource.Default));
                    break;
                case 'L':
                    manager.onRequestLater();
                    break;
                default:
                    // The character '4' minus '0' gives 4 stars. Unlisted characters land here
                    // too, so scripts must keep to the listed ones.
                    manager.onRequestRateUs(step - '0');
                    break;
            }
        }

        Assert.Equal(opens, prompts);
        Assert.Equal(state, manager.localStorage.stateCode);
        // No opened address joins to an empty string, which is what most cases expect.
        Assert.Equal(opened, string.Join(" ", urls));
    }

    /// <summary>A bare engine with its in-memory preference store, current on this thread while the test runs.</summary>
    private sealed class EngineScope : IDisposable
    {
        public Yarel.Engine.Engine engine { get; } = new();

        /// <summary>
        /// Reached through using, so the engine shuts down even when an assertion throws.
        /// </summary>
        public void Dispose() => engine.Shutdown();
    }
}
