/*
 * Exercises reading armature data sets from JSON, both by handing text to ArmatureJson.Read and by
 * letting an ArmatureFactory find a file under a host's content root. The factory test writes its
 * file first, makes the host's engine current and only then asks for data, since the lookup
 * depends on both. Dispose clears the current engine and removes the temporary folder, so neither
 * reaches a later test.
 */
using Yarel.Engine.Armature;
using Yarel.Engine.Headless;

namespace Yarel.Engine.Tests.Armature;

public sealed class ArmatureJsonTests : IDisposable
{
    /// <summary>
    /// The Guid gives each test instance a folder name of its own, so runs at the same time do not
    /// share files.
    /// </summary>
    private readonly string _content = Path.Combine(Path.GetTempPath(), "yarel-armature-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Engine.current = null;
        // Only the factory test creates the folder, and Directory.Delete throws on a missing one.
        if (Directory.Exists(_content))
        {
            Directory.Delete(_content, recursive: true);
        }
    }

    [Fact]
    public void ADataSetIsReadWithDefaultsForWhatItLeavesOut()
    {
        var set = ArmatureJson.Read(
            """
            { "name": "hero", "armatures": [
              { "name": "hero", "defaultAnimation": "idle", "sprite": "Characters:hero", "height": 160, "slots": ["weapon"],
                "animations": [
                  { "name": "idle", "duration": 2.0, "motion": "still" },
                  { "name": "walk", "playTimes": 3 },
                  { "duration": 1 }
                ] },
              { "animations": [] }
            ], "future": { "bones": [] } }
            """,
            "fallback")!;

        var hero = set.GetArmature("hero")!;
        // The second armature has no name and is left out. The unknown "future" key does not stop
        // the rest from being read.
        Assert.Single(set.armatures);
        Assert.Equal("Characters:hero", hero.displaySprite);
        Assert.Equal(160f, hero.displayHeight);
        Assert.Equal(["weapon"], hero.slotNames);
        // The third animation has a duration but no name, so it is dropped while its named
        // neighbours stay.
        Assert.Equal(["idle", "walk"], hero.animations.Select(a => a.name));
        Assert.Equal((2f, PlaceholderMotion.Still, 0), (hero.GetAnimation("idle")!.duration, hero.GetAnimation("idle")!.motion, hero.GetAnimation("idle")!.playTimes));
        var walk = hero.GetAnimation("walk")!;
        // Walk names neither motion nor duration: the motion falls back to Bob, and the duration
        // to what DurationFor gives for Bob.
        Assert.Equal((PlaceholderMotion.Bob, AnimationData.DurationFor(PlaceholderMotion.Bob), 3), (walk.motion, walk.duration, walk.playTimes));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    public void UnreadableDataIsLoggedAndGivesNothing(string json)
    {
        // The flag is static, so the finally block must restore it even when the assertion fails.
        Debug.consoleEnabled = false;
        try
        {
            Assert.Null(ArmatureJson.Read(json, "broken"));
        }
        finally
        {
            Debug.consoleEnabled = true;
        }
    }

    [Fact]
    public void TheFactoryReadsPackagedDataBeforeMakingAPlaceholder()
    {
        Directory.CreateDirectory(Path.Combine(_content, "armatures"));
        File.WriteAllText(Path.Combine(_content, "armatures", "dog.json"), """{ "armatures": [ { "name": "dog", "animations": [ { "name": "work" } ] } ] }""");
        using var host = new HeadlessHost(contentRoot: _content);
        Engine.current = host.engine;
        var factory = new ArmatureFactory();

        var dog = factory.GetCachedData("dog")!;
        Assert.False(dog.isPlaceholder);
        Assert.Equal(["work"], dog.armatures[0].animations.Select(a => a.name));
        // No cat.json was written, so the same factory falls back to a placeholder.
        Assert.True(factory.GetCachedData("cat")!.isPlaceholder);
    }
}
