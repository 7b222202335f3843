/*
 * Checks how ResourceStore turns locations into text, bytes and sprites, how SpriteTable reads the
 * art table, and how Audio plays sounds by name. xUnit makes a new instance for each test, so the
 * constructor builds a fresh content folder under the temp directory each time and Dispose deletes
 * it. Tests that need more files, such as an art table or a sound, write them into that folder
 * before they make the store or host that reads them.
 */
using Yarel.Engine.Headless;
using Yarel.Engine.Rendering;

namespace Yarel.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    /// <summary>
    /// Parent of the content folder, so a test file can lie outside the content root and still be
    /// deleted with the rest. The GUID keeps test runs apart, and one test also uses it to
    /// recognise its own log messages.
    /// </summary>
    private readonly string _base = Path.Combine(Path.GetTempPath(), "yarel-content-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;
    private readonly ResourceStore _store;

    public ResourceTests()
    {
        _root = Path.Combine(_base, "content");
        Directory.CreateDirectory(Path.Combine(_root, "Config"));
        Directory.CreateDirectory(Path.Combine(_root, "sprites", "SpriteAtlas", "PropIconSpriteAtlas"));
        Directory.CreateDirectory(Path.Combine(_root, "audio"));
        File.WriteAllText(Path.Combine(_root, "Config", "AppMulti.json"), "{\"default\":{}}");
        // These bytes are no zlib stream, so reading them back unchanged shows that LoadBytes
        // returns what is stored, whatever the extension says.
        File.WriteAllBytes(Path.Combine(_root, "Config", "metadata.json.zlib"), [1, 2, 3]);
        File.WriteAllBytes(Path.Combine(_root, "sprites", "SpriteAtlas", "PropIconSpriteAtlas", "coin.png"), Png(3, 2));
        File.WriteAllBytes(Path.Combine(_root, "sprites", "logo.png"), Png(8, 4));
        // One level above the content root, so "../secret.txt" names a file that exists and a null
        // result cannot just mean a missing file.
        File.WriteAllText(Path.Combine(_base, "secret.txt"), "outside");
        _store = new ResourceStore(_root);
    }

    public void Dispose() => Directory.Delete(_base, recursive: true);

    /// <summary>
    /// Builds only the start of a PNG: the signature, the IHDR length and name, then width and
    /// height. There is no pixel data, so it serves tests that need a picture's size and not its
    /// contents.
    /// </summary>
    private static byte[] Png(int w, int h)
    {
        var b = new byte[24];
        byte[] sig = [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R'];
        sig.CopyTo(b, 0);
        // Width and height are four-byte big-endian numbers at offsets 16 and 20, and only their
        // lowest byte is set. Png(3, 2) puts 3 at 19 and 2 at 23; a size above 255 would be cut.
        b[19] = (byte)w;
        b[23] = (byte)h;
        return b;
    }

    [Fact]
    public void TextAndBytesByLocationWithOrWithoutExtension()
    {
        Assert.Equal("{\"default\":{}}", _store.LoadText("Config/AppMulti"));
        Assert.Equal("{\"default\":{}}", _store.LoadText("Config/AppMulti.json"));
        Assert.Equal([1, 2, 3], _store.LoadBytes("Config/metadata.json.zlib"));
        Assert.Null(_store.LoadText("Config/App-missing"));
    }

    /// <summary>
    /// The first two locations resolve to the existing secret.txt, the second by way of a real
    /// subfolder. The third is rooted, and Path.Combine drops the base folder when its second
    /// argument is rooted, so joining alone would not keep it inside.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Config/../../secret.txt")]
    [InlineData("/etc/passwd")]
    public void LocationsCannotLeaveTheContentFolder(string location)
    {
        Assert.Null(_store.LoadText(location));
        Assert.Null(ContentPath.Combine(_root, location));
    }

    [Fact]
    public void APictureTheBackendCannotReadIsTriedAndReportedOnce()
    {
        // The recording backend reads no files, like a backend meeting a broken picture.
        var graphics = new Ui.RecordingGraphics(100, 100);
        // The sprite itself loads, because its file exists; reading the picture is put off until
        // GetTexture.
        var logo = _store.LoadSprite("logo")!;
        var warnings = new List<string>();
        void Listener(LogLevel l, string m, string? s)
        {
            // Listeners are shared by the whole process, so only messages that name this test's
            // own folder count.
            if (m.Contains(_root, StringComparison.Ordinal))
            {
                // Messages may come from other threads while the listener is attached, and List is
                // not made for concurrent adds.
                lock (warnings)
                {
                    warnings.Add(m);
                }
            }
        }

        Debug.AddListener(Listener);
        try
        {
            for (var frame = 0; frame < 3; frame++)
            {
                Assert.Null(logo.GetTexture(graphics));
            }
        }
        finally
        {
            Debug.RemoveListener(Listener);
        }

        // Three failed frames give one warning, so the failure is remembered and not reported
        // again on each draw.
        Assert.Single(warnings);
    }

    [Fact]
    public void SpritesComeFromFilesOrPlaceholdersAndAreCached()
    {
        // The part before the colon is the atlas folder under sprites, the part after it the file
        // name without extension. The expected rect of 3 by 2 comes from the PNG header.
        var coin = _store.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:coin")!;
        Assert.False(coin.isPlaceholder);
        Assert.Equal(new Rect(0, 0, 3, 2), coin.rect);
        Assert.Same(coin, _store.LoadSpriteAtlas("SpriteAtlas/PropIconSpriteAtlas").GetSprite("coin"));

        var logo = _store.LoadSprite("logo")!;
        Assert.Equal(new Rect(0, 0, 8, 4), logo.rect);

        // No file has this name, so a placeholder stands in, and it is cached like a real sprite:
        // the second load returns the same instance.
        var gem = _store.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:gem_red_01")!;
        Assert.True(gem.isPlaceholder);
        Assert.Same(gem, _store.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:gem_red_01"));
        // The same name gives the same look every run; another atlas gives another shape or colour.
        Assert.Equal(gem.placeholder, PlaceholderArt.StyleFor("SpriteAtlas/PropIconSpriteAtlas", "gem_red_01"));
        Assert.NotEqual(gem.placeholder, PlaceholderArt.StyleFor("SpriteAtlas/ProductIconSpriteAtlas", "gem_red_01"));

        // An unknown atlas still gives a placeholder, but an empty or null location gives null, so
        // callers can tell "no sprite asked for" from "picture missing".
        Assert.True(_store.LoadSprite("NoAtlas:anything")!.isPlaceholder);
        Assert.Null(_store.LoadSprite(""));
        Assert.Null(_store.LoadSprite(null));
    }

    [Fact]
    public void TheArtTableReadsRowsAndFamiliesAndKeepsBrokenLinesAsProblems()
    {
        var table = SpriteTable.Parse(string.Join('\n',
            "# comment",
            "location\tmeaning\tpicture\tsize",
            "SpriteAtlas/PropIconSpriteAtlas:prop_coin\tcoin\tcoin\t96",
            "Building:*\tbuildings\t-\t96",
            "Building:Tavern\ttavern\t-\t96",
            "SpriteAtlas/Gear/*\tfittings\tgear\t96",
            "SpriteAtlas/PropIconSpriteAtlas:prop_coin\tcoin\tcoin\t96",
            "logo\tlogo\tstar\t2000",
            "short\trow",
            string.Empty));
        Assert.Equal(["line 6", "line 7", "line 8", "line 9"], table.problems.Select(p => p[..6]));
        Assert.True(table.TryGet("SpriteAtlas/PropIconSpriteAtlas:prop_coin", out var coin));
        // The file path is the location with the colon turned into a slash and .png added. The
        // picture column names the artwork and plays no part in the path.
        Assert.Equal(("coin", 96, false, "SpriteAtlas/PropIconSpriteAtlas/prop_coin.png"), (coin.picture, coin.size, coin.isGenerated, coin.file));
        // An exact row wins over the family row "Building:*", although the family comes first in
        // the table.
        Assert.True(table.TryGet("Building:Tavern", out var tavern) && tavern.meaning == "tavern");
        // Gate has no row of its own and falls back to the family. A picture of "-" marks the row
        // as generated.
        Assert.True(table.TryGet("Building:Gate", out var gate) && gate.isFamily && gate.isGenerated);
        Assert.False(table.TryGet("SpriteAtlas/Gear/TavernSpriteAtlas:tavern_table_01", out _));
        // The family prefix includes the colon, so "Buildings:" does not match "Building:*".
        Assert.False(table.TryGet("Buildings:Gate", out _));
    }

    [Fact]
    public void ASpriteTheArtTableLacksIsLoggedOnceAndADeliberateStandInNotAtAll()
    {
        Directory.CreateDirectory(Path.Combine(_root, "art"));
        File.WriteAllText(Path.Combine(_root, "art", "sprites.tsv"), string.Join('\n',
            "location\tmeaning\tpicture\tsize",
            "SpriteAtlas/PropIconSpriteAtlas:coin\tcoin\tcoin\t8",
            "SpriteAtlas/PropIconSpriteAtlas:prop_honor\thonor\tmilitary-medal\t96",
            "Building:*\tbuildings\t-\t96"));
        // A new store, made once the table is on disk; the one from the constructor was made
        // before it existed.
        var store = new ResourceStore(_root);
        using var log = new LogCapture();
        // Loading everything three times shows that each warning comes once per sprite and not
        // once per draw.
        for (var draw = 0; draw < 3; draw++)
        {
            Assert.False(store.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:coin")!.isPlaceholder);
            Assert.True(store.LoadSprite("Building:Tavern")!.isPlaceholder);
            Assert.True(store.LoadSprite("SpriteAtlas/PropIconSpriteAtlas:gem")!.isPlaceholder);
            Assert.True(store.LoadSpriteAtlas("SpriteAtlas/PropIconSpriteAtlas").GetSprite("prop_honor")!.isPlaceholder);
            Assert.True(store.LoadSprite("lost")!.isPlaceholder);
        }

        // A row that names a picture warns when the file is missing, and a sprite without a row
        // warns too. Building:Tavern matches a row with "-", so its placeholder is intended and
        // stays quiet.
        Assert.Equal(
            [
                "Sprite SpriteAtlas/PropIconSpriteAtlas:gem has no row in art/sprites.tsv: the placeholder generator draws it.",
                "Sprite SpriteAtlas/PropIconSpriteAtlas:prop_honor has no picture file (content/sprites/SpriteAtlas/PropIconSpriteAtlas/prop_honor.png): the placeholder generator draws it.",
                "Sprite lost has no row in art/sprites.tsv: the placeholder generator draws it.",
            ],
            log.Messages(LogLevel.Warning));
        // This list holds every sprite drawn by the generator, the intended Building:Tavern
        // included, so it is longer than the list of warnings.
        Assert.Equal(["Building:Tavern", "SpriteAtlas/PropIconSpriteAtlas:gem", "SpriteAtlas/PropIconSpriteAtlas:prop_honor", "lost"], store.generatedSpriteLocations.Order(StringComparer.Ordinal));
    }

    /// <summary>
    /// Notes the file name of each sound that reaches the backend. Music gets a prefix, so a music
    /// call could not pass for an effect.
    /// </summary>
    private sealed class RecordingAudio : IAudioBackend
    {
        public readonly List<string> played = [];

        public void PlayEffect(string path, float volume) => played.Add(Path.GetFileName(path));

        public void PlayMusic(string path, float volume, bool loop) => played.Add("music " + Path.GetFileName(path));

        public void StopMusic()
        {
        }

        public void SetMusicVolume(float volume)
        {
        }

        public void Update()
        {
        }
    }

    [Fact]
    public void SoundsPlayByNameAndAMissingFileIsSilent()
    {
        File.WriteAllBytes(Path.Combine(_root, "audio", "thunder.ogg"), [0]);
        using var host = new HeadlessHost(contentRoot: _root);
        var audio = new RecordingAudio();
        // The static Audio calls below go through the current engine, so the recorder must be in
        // place before the first of them.
        host.engine.audio.backend = audio;
        Audio.PlayEffect("thunder");
        Audio.PlayEffect("no-such-sound");
        Audio.PlayEffect("../secret");
        Audio.PlayMusic("missing-music");
        // One entry proves that the missing effect, the location outside the audio folder and the
        // missing music were all dropped before reaching the backend.
        Assert.Equal(["thunder.ogg"], audio.played);
    }
}
