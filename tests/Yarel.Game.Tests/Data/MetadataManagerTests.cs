/*
 * Checks how MetadataManager parses a packed definition document, chooses between the packaged and
 * the downloaded copy, and announces the choice. Small documents are built and packed by the
 * DefinitionFixtures helpers, and Harness wires a manager by hand with a download that each test
 * settles as it likes. The last tests cover the consumers of a copy: GameDefManager, which maps
 * option and string rows, and MetadataLoader, which reads by resource location.
 */
using Yarel.Engine;
using Yarel.Game.Core.Json;
using Yarel.Game.Data;
using Yarel.Game.Tests.Core;
using Yarel.Ioc;
using Yarel.Ioc.Promises;
using static Yarel.Game.Tests.Data.DefinitionFixtures;

namespace Yarel.Game.Tests.Data;

public class MetadataManagerTests
{
    /// <summary>
    /// The remote copy wins only if its name equals the app version exactly and its code is higher
    /// than the local one. Code 9 loses under the name "1.0.1", a trailing space is enough to break
    /// the match, and a missing name does not match either.
    /// </summary>
    public static TheoryData<int, string?, int, string?, string, bool> VersionRule => new()
    {
        // local code, local name, remote code, remote name, app version, remote used
        { 5, "1.0.0", 5, "1.0.0", "1.0.0", false },
        { 5, "1.0.0", 6, "1.0.0", "1.0.0", true },
        { 5, "1.0.0", 9, "1.0.1", "1.0.0", false },
        { 5, "1.0.0", 4, "1.0.0", "1.0.0", false },
        { 5, "1.0.0", 6, "1.0.0 ", "1.0.0", false },
        { 0, null, 6, null, "1.0.0", false },
    };

    [Theory]
    [MemberData(nameof(VersionRule))]
    public void RemoteCopyIsUsedOnlyForThisAppVersionAndAHigherCode(int localCode, string? localName, int remoteCode, string? remoteName, string app, bool used)
    {
        var local = Info(Document(localCode, localName));
        var remote = Info(Document(remoteCode, remoteName), MetadataInfo.RemoteName);
        Assert.Equal(used, MetadataManager.ShouldUseRemote(local, remote, app));
    }

    /// <summary>
    /// Rows count only if their id is the JSON integer 9901, so the text id "9901" in the first
    /// case is passed over and 3 is read, not 7. A row without a value is skipped, the text "12" is
    /// accepted, and a fraction or options that are not an array give 0 without failing the load.
    /// </summary>
    [Theory]
    [InlineData("[{\"id\":\"9901\",\"value\":7},{\"id\":9901,\"value\":3}]", 3)]
    [InlineData("[{\"id\":9901},{\"id\":9901,\"value\":\"12\"}]", 12)]
    [InlineData("[{\"id\":9901,\"value\":3.5}]", 0)]
    [InlineData("{\"id\":9901,\"value\":3}", 0)]
    [InlineData("[]", 0)]
    public void VersionCodeReadsTheFirstIntegerIdRowWithAValue(string options, int code)
    {
        var info = Info("{\"options\":" + options + "}");
        Assert.Equal(code, info.versionCode);
    }

    [Fact]
    public void VersionNameOfANumberIsItsTextAndDisplayVersionEndsInTheCopyLetter()
    {
        // Row 9902 holds the version name and row 9901 the code, so the display version joins 102,
        // 15 and the letter of the copy.
        var local = Info("{\"options\":[{\"id\":9901,\"value\":15},{\"id\":9902,\"value\":102}]}");
        Assert.Equal("102", local.versionName);
        Assert.Equal("102.15.L", local.displayVersion);
        var remote = Info(Document(15, "1.2.0"), MetadataInfo.RemoteName);
        Assert.Equal("1.2.0.15.R", remote.displayVersion);
        Assert.Equal("{ MetadataInfo name:RemoteMetadata, versionName:1.2.0, versionCode:15, length:" + remote.rawBytes.Length.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " }", remote.ToString());
    }

    [Fact]
    public void ACopyParsedAheadIsTakenByOneLoadOfTheSameBytesOnly()
    {
        var root = Directory.CreateTempSubdirectory("yarel-ahead").FullName;
        try
        {
            var file = Path.Combine(root, "Config", "metadata.json.zlib");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Pack(Document(424201, "ahead")));
            // The parsed copy is kept statically, so managers created later can take it. It is
            // matched by the bytes' content and handed out once.
            MetadataManager.ParseLocalAhead(root);

            // Other bytes parse their own; the copy ahead stays for the load it was made for.
            var other = Pack(Document(424202, "other"));
            var own = new MetadataManager { localDataLoader = () => other }.LoadLocalMetadata();
            Assert.Equal(424202, own.versionCode);
            Assert.Same(other, own.rawBytes);

            // A fresh array with equal content still matches. The result keeps the array read
            // ahead, which is why rawBytes is not this one; the second load finds nothing waiting
            // and parses its own array.
            var same = File.ReadAllBytes(file);
            var taken = new MetadataManager { localDataLoader = () => same }.LoadLocalMetadata();
            Assert.Equal(424201, taken.versionCode);
            Assert.NotSame(same, taken.rawBytes);
            var again = new MetadataManager { localDataLoader = () => same }.LoadLocalMetadata();
            Assert.Same(same, again.rawBytes);
            Assert.NotSame(taken.decodedJsonData, again.decodedJsonData);

            // A copy that does not parse ahead is parsed by the load, which reports it as usual.
            File.WriteAllBytes(file, [0x78, 0x9c, 1, 2, 3]);
            // A failed parse ahead must not throw here; the error surfaces in the load that needs
            // the copy.
            MetadataManager.ParseLocalAhead(root);
            var broken = File.ReadAllBytes(file);
            Assert.ThrowsAny<Exception>(() => new MetadataManager { localDataLoader = () => broken }.LoadLocalMetadata());
            Assert.Equal(424202, new MetadataManager { localDataLoader = () => other }.LoadLocalMetadata().versionCode);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void ADocumentWithoutOptionsDoesNotLoad()
    {
        Assert.Throws<MetadataException>(() => Info("{\"props\":[]}"));
        Assert.ThrowsAny<Exception>(() => new MetadataManager().ParseMetadataInfo([0x78, 0x9c, 1, 2, 3], "x"));
        // A loader that returns null means the resource is missing, and the exception names the
        // packaged path.
        var missing = new MetadataManager { localDataLoader = () => null };
        var e = Assert.Throws<MetadataException>(missing.LoadLocalMetadata);
        Assert.Equal("resource not found error Config/metadata.json.zlib", e.Message);
    }

    /// <summary>
    /// A manager over a local document, with app version 1.0.0 and a download supplied by the test.
    /// The listener is added after Initialize, so announced holds only what later calls send, and
    /// it records the copy the manager holds at the moment of the event.
    /// </summary>
    private sealed class Harness
    {
        public readonly EventDispatcher bus = new();
        public readonly List<MetadataInfo> announced = [];
        public readonly MetadataManager manager;

        public Harness(string localJson, Func<IPromise<byte[]>> download)
        {
            manager = new MetadataManager
            {
                contextDispatcher = bus,
                appVersion = () => "1.0.0",
                localDataLoader = () => Pack(localJson),
                remoteDownloader = download,
            };
            manager.Initialize();
            bus.AddListener(MetadataEventType.MetadataInfoChanged, () => announced.Add(manager.metadataInfo));
        }
    }

    /// <summary>
    /// Against local code 5, a remote 6 of the same version is taken, an equal 5 is not higher, and
    /// 9 belongs to another version. Keeping the local copy is still announced, exactly once.
    /// </summary>
    [Theory]
    [InlineData(6, "1.0.0", MetadataInfo.RemoteName)]
    [InlineData(5, "1.0.0", MetadataInfo.LocalName)]
    [InlineData(9, "2.0.0", MetadataInfo.LocalName)]
    public void LoadAndSelectAnnouncesTheChosenCopyInBothCases(int remoteCode, string remoteName, string chosen)
    {
        var h = new Harness(Document(5, "1.0.0"), () => Promise<byte[]>.Resolved(Pack(Document(remoteCode, remoteName))));
        var done = h.manager.InitLoadSelectAsync();
        Assert.Equal(PromiseState.Resolved, done.state);
        Assert.Equal(chosen, Assert.Single(h.announced).name);
        Assert.Equal(chosen, h.manager.metadataInfo.name);
    }

    /// <summary>
    /// Unlike a remote copy that is read and turned down, a download that fails or cannot be parsed
    /// announces nothing. The promise resolves all the same, so a caller waiting on it can go on
    /// offline.
    /// </summary>
    [Fact]
    public void AFailedOrUnreadableDownloadKeepsThePackagedCopyAndStillResolves()
    {
        using var log = new LogCapture();
        var failing = new Harness(Document(5, "1.0.0"), () => Promise<byte[]>.Rejected(new InvalidOperationException("offline")));
        Assert.Equal(PromiseState.Resolved, failing.manager.InitLoadSelectAsync().state);
        Assert.Empty(failing.announced);
        Assert.Equal(MetadataInfo.LocalName, failing.manager.metadataInfo.name);
        Assert.Contains(log.messages, m => m.Contains("ignoreDownloadError:True, error:offline", StringComparison.Ordinal));

        var garbage = new Harness(Document(5, "1.0.0"), () => Promise<byte[]>.Resolved([1, 2, 3, 4, 5]));
        Assert.Equal(PromiseState.Resolved, garbage.manager.InitLoadSelectAsync().state);
        Assert.Empty(garbage.announced);

        var pending = new Promise<byte[]>();
        var late = new Harness(Document(5, "1.0.0"), () => pending);
        var done = late.manager.InitLoadSelectAsync();
        Assert.True(done.isPending);
        // This document unpacks but has no options, so it fails in parsing only after the promise
        // was left pending.
        pending.Resolve(Pack("{\"no\":1}"));
        Assert.Equal(PromiseState.Resolved, done.state);
        Assert.Empty(late.announced);
    }

    [Fact]
    public void SettingNoCopyIsRefused()
    {
        using var log = new LogCapture();
        var h = new Harness(Document(5, "1.0.0"), () => new Promise<byte[]>());
        var before = h.manager.metadataInfo;
        h.manager.metadataInfo = null!;
        Assert.Same(before, h.manager.metadataInfo);
        Assert.Equal(1, log.Count(LogLevel.Error, "[MetadataManager] set metadataInfo value null."));
        Assert.Empty(h.announced);
    }

    [Fact]
    public void RemoteUrlNamesThePlatformFolderAndACacheStamp()
    {
        var manager = new MetadataManager { appVersion = () => "1.2.0" };
        var url = manager.RemoteUrl();
        // The stamp is matched as digits only, because the test does not fix its value.
        Assert.Matches(@"^/win-1\.2\.0/metadata\.json\.zlib\.bytes\?_t=\d+$", url);
    }

    /// <summary>
    /// Ids are read more loosely here than for the version code: the text "7" becomes 7, and "x"
    /// becomes 0 with its row kept.
    /// </summary>
    [Fact]
    public void OptionRowsMapLenientlyIntoTheRawRows()
    {
        var info = Info("{\"options\":[{\"id\":\"7\",\"value\":\"a\"},{\"id\":\"x\",\"value\":1}],\"strings\":[{\"code\":\"A\",\"zhcnValue\":\"甲\",\"enValue\":\"A\",\"zhtwValue\":\"甲\"}]}");
        var manager = new GameDefManager { metadataSource = new FixedSource(info) };
        manager.Initialize();
        Assert.Equal([7, 0], manager.optionItems!.Select(o => o.id));
        Assert.Equal("a", JsonData.TextOf(manager.optionItems![0].value));
        Assert.Equal("甲", Assert.Single(manager.stringItems!).zhcnValue);
    }

    [Fact]
    public void TheLocationLoaderReadsThePackagedDocumentOncePerLocation()
    {
        using var host = new Yarel.Engine.Headless.HeadlessHost(1f / 30f) { render = false };
        var loader = new MetadataLoader();
        var tree = loader.LoadConfigDecodedData(null);
        Assert.True(tree!.ContainsKey("buildings"));
        // A null location stands for the default one, and the same tree instance comes back, so
        // callers share what they read.
        Assert.Same(tree, loader.LoadConfigDecodedData(MetadataLoader.defaultResourceLocation));
        var e = Assert.Throws<MetadataException>(() => loader.LoadConfigTextData("Config/none"));
        Assert.Equal("resource not found error Config/none", e.Message);
    }
}
