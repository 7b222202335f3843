/*
 * Checks that oversized, deeply nested or highly compressed requests are refused, and that a
 * legitimate batch resembling them is not. Most tests run against ServerHarness with lowered
 * limits and look at the status and error code. The memory test instead starts the server through
 * ChildServer, because the working set of the test process would include the test's own large
 * bodies. Both posting helpers can hide the body's length through UnknownLengthStream, so that the
 * server has to find the size while reading.
 */
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
using Yarel.Server.Storage;

namespace Yarel.Server.Tests.Protocol;

/// <summary>Bodies built to cost the server memory or time are refused before they do.</summary>
public sealed class HostileBodyTests
{
    /// <summary>
    /// 65,536 bytes; the tests set it, or a multiple of it, as the server's limit and size their
    /// bodies from it.
    /// </summary>
    private const int Limit = 64 * 1024;

    /// <summary>
    /// Two different statuses carry too_large: 413 for bytes and 400 for the number of messages.
    /// The huge array has 131,073 bytes, twice the limit, yet 400 is expected, so the count of
    /// elements must stop the reading before the byte limit does. The last three bodies are far
    /// below the byte limit and can be refused only for their count or depth.
    /// </summary>
    public static TheoryData<string, bool, HttpStatusCode, string> Bodies => new()
    {
        // What, whether the length is declared, the status, the error code.
        { "huge body", true, HttpStatusCode.RequestEntityTooLarge, "too_large" },
        { "huge body", false, HttpStatusCode.RequestEntityTooLarge, "too_large" },
        { "huge array", false, HttpStatusCode.BadRequest, "too_large" },
        { "many messages", true, HttpStatusCode.BadRequest, "too_large" },
        { "deep nesting", true, HttpStatusCode.BadRequest, "bad_request" },
        { "deep nesting in a message", true, HttpStatusCode.BadRequest, "bad_request" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public async Task A_hostile_body_is_refused_with_one_error(string what, bool declared, HttpStatusCode status, string code)
    {
        await using var harness = await ServerHarness.StartAsync(configure: o => o.MaxBodyBytes = Limit);
        var message = "{\"type\":\"system_getGpvGameOptions\",\"data\":{}}";
        // 129 messages are one more than a batch may hold, yet take under 6 KB. The last arm
        // serves "deep nesting in a message": 20 objects inside the data, which itself lies inside
        // a message and the array.
        var body = what switch
        {
            "huge body" => "[\"" + new string('a', Limit * 4) + "\"]",
            "huge array" => "[" + string.Join(',', Enumerable.Repeat("0", Limit)) + "]",
            "many messages" => "[" + string.Join(',', Enumerable.Repeat(message, 129)) + "]",
            "deep nesting" => new string('[', 40) + new string(']', 40),
            _ => "[{\"type\":\"system_getGpvGameOptions\",\"data\":" + string.Concat(Enumerable.Repeat("{\"a\":", 20)) + "1" + new string('}', 20) + "}]",
        };
        var (actual, reply) = await PostAsync(harness, Encoding.UTF8.GetBytes(body), declared);
        Assert.Equal(status, actual);
        // Single fails unless the reply has exactly one element, so a refused body must not be
        // answered message by message.
        Assert.Equal(code, ServerHarness.ErrorCode(Assert.Single(reply)));

        // The server goes on answering.
        var (after, _) = await harness.PostRawAsync(harness.Server.MessageUrl + "?accessToken=", Encoding.UTF8.GetBytes("[" + message + "]"));
        Assert.Equal(HttpStatusCode.OK, after);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Brackets_commas_quotes_and_backslashes_inside_texts_are_not_the_body_s_shape(bool declared)
    {
        // The 128 texts alone pass 64 KB once escaped, so the limit is raised to 256 KB; otherwise
        // the size would be refused and the scanning of texts not tested.
        await using var harness = await ServerHarness.StartAsync(configure: o => o.MaxBodyBytes = 4 * Limit);
        // The most messages a batch may hold, each with a text full of what outside a text would be
        // nesting and more messages; long enough that the texts arrive split over many reads.
        var tricky = string.Concat(Enumerable.Repeat("[{\"],\\\\,\\\"[[", 40));
        var batch = new JsonArray();
        for (var i = 0; i < 128; i++)
        {
            // Each text ends in a backslash or a quote, right before the closing quote. A scanner
            // that pairs backslashes wrongly would miss the end of the text there and count the
            // brackets and commas after it wrongly.
            batch.Add(new JsonObject { ["id"] = i, ["type"] = "system_getGpvGameOptions", ["data"] = new JsonObject { ["note"] = tricky + (i % 2 == 0 ? "\\" : "\"") } });
        }

        var (status, reply) = await PostAsync(harness, Encoding.UTF8.GetBytes(batch.ToJsonString()), declared);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(128, reply.Count);
        Assert.All(reply, e => Assert.Equal("system_getGpvGameOptions", (string?)e!["type"]));
    }

    [Fact]
    public async Task Deflate_bombs_are_refused_per_archive_and_per_request()
    {
        await using var harness = await ServerHarness.StartAsync(configure: o => o.MaxInflatedBytes = Limit);
        var token = (string)(await harness.GuestSignInAsync("bomb-device"))["accessToken"]!;

        // One archive whose data inflates to far more than the limit (it would match no text anyway).
        var bomb = ServerHarness.ArchiveInfo("{}", withRaw: false);
        // 4 MB of zero bytes deflate to a few KB, so the size of the body itself gives no warning.
        bomb["contentData"] = Convert.ToBase64String(Deflate(new byte[Limit * 64]));
        // Must follow the line above: the signature is taken over the new base64 text, so that a
        // mismatch is not the reason for the refusal.
        bomb["contentSign"] = ArchiveSignatures.Md5Hex((string)bomb["contentData"]!);
        var (status, reply) = await harness.PostAsync(token, ("archive_saveBetaArchive", new JsonObject { ["archiveInfo"] = bomb }));
        // The batch was readable, so the status stays OK and the refusal is told in the message's
        // own reply.
        Assert.Equal(HttpStatusCode.OK, status);
        // Told as too large (the client says so), not as a damaged upload.
        Assert.Equal("too_large", ServerHarness.ErrorCode(Assert.Single(reply)));
        Assert.Contains("more than the server takes", (string)reply[0]!["data"]!["rawMessage"]!, StringComparison.Ordinal);

        // Archives each under the limit, together over it: those past the request's share are refused.
        var document = "{\"d\":\"" + new string('x', (Limit / 3) - 16) + "\"}";
        // The document is 21,829 letters plus 8 characters around them, 21,837 bytes. Three make
        // 65,511, just within the limit of 65,536; the fourth brings 87,348 and is refused.
        var save = ("archive_saveArchive", new JsonObject { ["archiveInfo"] = ServerHarness.ArchiveInfo(document) });
        (status, reply) = await harness.PostAsync(token, save, save, save, save);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal(["archive_saveArchive", "archive_saveArchive", "archive_saveArchive", "system_error"], reply.Select(e => (string)e!["type"]!));
        Assert.Equal("too_large", ServerHarness.ErrorCode(reply[3]!));

        // A later request has its own share.
        (status, reply) = await harness.PostAsync(token, save);
        Assert.Equal("archive_saveArchive", (string?)Assert.Single(reply)!["type"]);
    }

    [Fact]
    public async Task Eight_clients_sending_hostile_bodies_leave_the_server_process_small()
    {
        using var db = new TempDatabase();
        // Declared after the database, so it is disposed first: the process is gone before the
        // file it uses is cleaned up.
        using var server = await ChildServer.StartAsync(db.FilePath);
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(60) };
        // Warms the server up, so that start-up and first-use costs are part of the starting
        // figure and not of the growth.
        await SendAsync(http, server.MessageUrl, Encoding.UTF8.GetBytes("[{\"type\":\"system_getGpvGameOptions\",\"data\":{}}]"), declared: true);
        var start = server.WorkingSetBytes();

        // Bodies of 40 MB each: one long string, and a long array of messages, both sent without a declared length.
        var longString = Encoding.UTF8.GetBytes("[\"" + new string('a', 40 * 1024 * 1024) + "\"]");
        // Each message has 38 bytes and a comma, so a million of them come to about 39 MB.
        var manyMessages = Encoding.UTF8.GetBytes("[" + string.Join(',', Enumerable.Repeat("{\"type\":\"system_keep_alive\",\"data\":{}}", 1_000_000)) + "]");
        long peak = 0;
        using var sampling = new CancellationTokenSource();
        // While it runs, the sampler alone writes peak; the test reads it only after awaiting the
        // sampler, so no lock is needed.
        var sampler = Task.Run(async () =>
        {
            while (!sampling.IsCancellationRequested)
            {
                peak = Math.Max(peak, server.WorkingSetBytes());
                await Task.Delay(20);
            }
        });
        await Task.WhenAll(Enumerable.Range(0, 8).Select(client => Task.Run(async () =>
        {
            for (var i = 0; i < 6; i++)
            {
                // The two body kinds alternate. Rounds 0 and 3 declare their length, one of each
                // kind, and the other four are chunked. A client waits for each reply before its
                // next body, so at most eight are on their way at once.
                var status = await SendAsync(http, server.MessageUrl, i % 2 == 0 ? longString : manyMessages, declared: i % 3 == 0);
                // Null is allowed because the server may close the connection while the client is
                // still sending.
                Assert.True(status is HttpStatusCode.RequestEntityTooLarge or HttpStatusCode.BadRequest or null, "status " + status);
            }
        })));
        await sampling.CancelAsync();
        await sampler;

        var after = server.WorkingSetBytes();
        const long mb = 1024 * 1024;
        // 384 MB of hostile bodies in flight: the server stays within a few hundred MB, and holds no body afterwards.
        Assert.True(peak < start + (300 * mb), string.Create(CultureInfo.InvariantCulture, $"peak {peak / mb} MB from {start / mb} MB"));
        Assert.True(after < start + (250 * mb), string.Create(CultureInfo.InvariantCulture, $"after {after / mb} MB from {start / mb} MB"));
        // SendAsync returns null for a dead server as well, so this last request has to get a real
        // OK to prove that the process survived.
        Assert.Equal(HttpStatusCode.OK, await SendAsync(http, server.MessageUrl, Encoding.UTF8.GetBytes("[{\"type\":\"system_getGpvGameOptions\",\"data\":{}}]"), declared: true));
    }

    private static async Task<(HttpStatusCode Status, JsonArray Reply)> PostAsync(ServerHarness harness, byte[] body, bool declared)
    {
        // ByteArrayContent knows its length and sends it as Content-Length; the stream variant
        // cannot, and goes out chunked.
        using var content = declared ? (HttpContent)new ByteArrayContent(body) : new StreamContent(new UnknownLengthStream(body));
        using var response = await harness.Http.PostAsync(harness.Server.MessageUrl + "?accessToken=", content);
        // Parsing and AsArray throw on anything but a JSON array, so the shape of the reply is
        // checked for refusals too.
        return (response.StatusCode, JsonNode.Parse(await response.Content.ReadAsStringAsync())!.AsArray());
    }

    /// <summary>The status of the reply, or null when the server closed the connection while the body was still being sent.</summary>
    private static async Task<HttpStatusCode?> SendAsync(HttpClient http, string url, byte[] body, bool declared)
    {
        try
        {
            using var content = declared ? (HttpContent)new ByteArrayContent(body) : new StreamContent(new UnknownLengthStream(body));
            using var response = await http.PostAsync(url + "?accessToken=", content);
            return response.StatusCode;
        }
        catch (HttpRequestException)
        {
            // A timeout raises a different exception and is not caught here, so a server that
            // hangs fails the test.
            return null;
        }
    }

    private static byte[] Deflate(byte[] bytes)
    {
        using var output = new MemoryStream();
        // Closing the compressor writes its last block, so it has to be disposed before the output
        // is copied; otherwise the data would be cut short.
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(bytes);
        }

        return output.ToArray();
    }

    /// <summary>A body stream whose length the client cannot know, so it is sent in chunks.</summary>
    private sealed class UnknownLengthStream(byte[] bytes) : MemoryStream(bytes, writable: false)
    {
        /// <summary>
        /// StreamContent works out a length only for a seekable stream, so this one override is
        /// what leaves out Content-Length.
        /// </summary>
        public override bool CanSeek => false;
    }

    /// <summary>The stand-alone server in a process of its own, so its memory can be measured.</summary>
    private sealed class ChildServer : IDisposable
    {
        private readonly Process _process;

        private ChildServer(Process process, string url)
        {
            _process = process;
            MessageUrl = url + YarelServerOptions.DefaultMessagePath;
        }

        public string MessageUrl { get; }

        public static async Task<ChildServer> StartAsync(string databasePath)
        {
            // Port 0 makes the system choose a free port. The listener is stopped before the child
            // starts, because the child has to bind the same port.
            using (var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0))
            {
                listener.Start();
                var port = ((IPEndPoint)listener.LocalEndpoint).Port;
                listener.Stop();
                var url = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
                var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Yarel.Server.dll"), "--urls", url, "--db", databasePath })
                {
                    start.ArgumentList.Add(argument);
                }

                var process = Process.Start(start)!;
                // The output is read and thrown away. Nobody reading the redirected pipes would
                // let them fill up, and the child would then block on its next write.
                process.OutputDataReceived += (_, _) => { };
                process.ErrorDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
                // With 100 ms after each refused connection, the pauses add up to 20 seconds
                // before the start is given up.
                for (var attempt = 0; attempt < 200; attempt++)
                {
                    try
                    {
                        // The status is not looked at: an answer of any kind shows that the server
                        // is listening.
                        using var response = await probe.SendAsync(new HttpRequestMessage(HttpMethod.Head, url + "/"));
                        return new ChildServer(process, url);
                    }
                    catch (HttpRequestException)
                    {
                        await Task.Delay(100);
                    }
                }

                // No ChildServer exists yet to own the process, so it has to be ended here.
                process.Kill(entireProcessTree: true);
                throw new InvalidOperationException("the server process did not start");
            }
        }

        public long WorkingSetBytes()
        {
            // Process caches its figures, so without Refresh each sample would repeat the first
            // one.
            _process.Refresh();
            return _process.WorkingSet64;
        }

        public void Dispose()
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                // Kill returns before the process has ended; waiting makes sure that it no longer
                // holds the database file when the caller goes on.
                _process.WaitForExit();
            }

            _process.Dispose();
        }
    }
}
