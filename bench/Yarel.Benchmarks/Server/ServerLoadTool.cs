using System.Buffers;
using System.Buffers.Binary;
using System.Buffers.Text;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Yarel.Server.Storage;

namespace Yarel.Benchmarks.Server;

/// <summary>
/// Load on the game server from another process: many clients sign in as guests and keep
/// saving archives of a given size; at the end every account's archive is loaded back and
/// compared with the last one that client saved.
///   dotnet run -c Release --project bench/Yarel.Benchmarks -- server-load [--clients 200] [--seconds 30] [--kb 100] [--url URL]
///       [--servers N --postgres postgres://user:password@host:port/database]
/// Without --url the tool starts the stand-alone server itself, as a child process on a temporary
/// database: a SQLite file, or with --postgres a fresh schema in that PostgreSQL database (dropped
/// afterwards), which --servers N server processes share. The clients are spread over the servers
/// and each one's saves and loads go to different servers in turn, as behind a load balancer.
/// </summary>
public static class ServerLoadTool
{
    // The requests of the last run (the clients' and the final loads'), for the processor time per request.
    private static int _lastRequests;

    public static async Task<int> RunAsync(string[] args)
    {
        var clients = 200;
        var seconds = 30;
        var kilobytes = 100;
        var servers = 1;
        string? url = null;
        string? postgres = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--clients": clients = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--kb": kilobytes = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--url": url = args[i + 1].TrimEnd('/'); break;
                case "--servers": servers = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--postgres": postgres = args[i + 1]; break;
                default: Console.Error.WriteLine("unknown argument " + args[i]); return 2;
            }
        }

        if (servers < 1 || (servers > 1 && (postgres is null || url is not null)))
        {
            Console.Error.WriteLine("--servers N needs --postgres ADDRESS (several processes share a PostgreSQL database) and no --url");
            return 2;
        }

        var processes = new List<Process>();
        string? folder = null;
        LoadSchema? schema = null;
        try
        {
            var urls = new List<string>();
            if (url is not null)
            {
                urls.Add(url);
            }
            else if (postgres is not null)
            {
                schema = await LoadSchema.CreateAsync(postgres, servers);
                // Started together, as a fleet starts: the schema is made by one of them.
                var started = await Task.WhenAll(Enumerable.Range(0, servers).Select(_ => StartServerProcessAsync(["--db-connection", schema.ConnectionString], schema.Password)));
                processes.AddRange(started.Select(s => s.Process));
                urls.AddRange(started.Select(s => s.Url));
            }
            else
            {
                folder = Path.Combine(Path.GetTempPath(), "yarel-load-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                var (process, address) = await StartServerProcessAsync(["--db", Path.Combine(folder, "server.db")], null);
                processes.Add(process);
                urls.Add(address);
            }

            var cpuBefore = processes.Sum(p => { p.Refresh(); return p.TotalProcessorTime.TotalMilliseconds; });
            var result = await RunLoadAsync([.. urls.Select(u => u + "/api/message")], clients, seconds, kilobytes * 1024);
            if (processes.Count > 0)
            {
                // On a shared machine the servers' own processor time per request is the steadier figure.
                var cpu = processes.Sum(p => { p.Refresh(); return p.TotalProcessorTime.TotalMilliseconds; }) - cpuBefore;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"server processor time {cpu / 1000:F1} s, {cpu / Math.Max(1, _lastRequests):F2} ms per request"));
            }

            return result;
        }
        finally
        {
            foreach (var process in processes)
            {
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                }

                process.Dispose();
            }

            if (folder is not null)
            {
                Directory.Delete(folder, recursive: true);
            }

            if (schema is not null)
            {
                await schema.DropAsync();
            }
        }
    }

    private static async Task<int> RunLoadAsync(string[] messageUrls, int clientCount, int seconds, int archiveBytes)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clientCount + 8, PooledConnectionLifetime = TimeSpan.FromMinutes(10) })
        {
            Timeout = TimeSpan.FromSeconds(60),
        };
        var failures = 0;
        // Every client's document and request bytes are made before the timed window; a save in the
        // window writes only its number, the two digests and the deflated copy's last block into them.
        var clients = new Client[clientCount];
        Parallel.For(0, clientCount, i => clients[i] = new Client(i, archiveBytes));

        Console.WriteLine($"{clientCount} clients, {archiveBytes / 1024} KB archives, {seconds} s against {string.Join(", ", messageUrls)}");
        // The balancer: a client starts on its own server and moves on by one for every request.
        string Pick(Client client, int step) => messageUrls[(client.Index + step) % messageUrls.Length];
        using var self = Process.GetCurrentProcess();
        var toolCpuBefore = self.TotalProcessorTime;
        var wall = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds);

        async Task RunClientAsync(Client client)
        {
            try
            {
                using var signIn = await PostAsync(http, Pick(client, 0), null, "account_sign_in_social", client.SignInBody, client.Latencies);
                var data = Data(signIn);
                client.Token = data.GetProperty("accessToken").GetString()!;
                client.UserId = data.GetProperty("userId").GetInt32();
            }
            catch (Exception e) when (IsRequestFailure(e))
            {
                Interlocked.Increment(ref failures);
                return;
            }

            var tokenBody = Message("account_signInAccessToken", writer => writer.WriteString("accessToken", client.Token));
            var sequence = 0;
            while (wall.Elapsed < deadline)
            {
                sequence++;
                try
                {
                    if (sequence % 10 == 0)
                    {
                        using var again = await PostAsync(http, Pick(client, sequence), null, "account_signInAccessToken", tokenBody, client.Latencies);
                        var data = Data(again);
                        if (data.GetProperty("resultCode").GetInt32() != 0 || data.GetProperty("userId").GetInt32() != client.UserId)
                        {
                            Interlocked.Increment(ref failures);
                        }
                    }
                    else
                    {
                        var body = client.SaveBody(sequence);
                        // Until the reply comes the server may or may not hold this one.
                        client.Unconfirmed = sequence;
                        client.LastServer = sequence;
                        (await PostAsync(http, Pick(client, sequence), client.Token, "archive_saveArchive", body, client.Latencies)).Dispose();
                        client.LastSaved = sequence;
                        client.Unconfirmed = 0;
                    }
                }
                catch (Exception e) when (IsRequestFailure(e))
                {
                    Interlocked.Increment(ref failures);
                }
            }
        }

        await Task.WhenAll(clients.Select(c => Task.Run(() => RunClientAsync(c))));
        var elapsed = wall.Elapsed.TotalSeconds;
        self.Refresh();
        var toolCpu = (self.TotalProcessorTime - toolCpuBefore).TotalMilliseconds;

        // Every account must hold exactly the last document its own client saved.
        var lost = 0;
        var mixed = 0;
        var loads = 0;
        var emptyLoad = Message("archive_loadArchive", _ => { });
        foreach (var client in clients)
        {
            if (client.LastSaved == 0)
            {
                continue;
            }

            string? text;
            try
            {
                // From another server than the one that took the last save, when there is another.
                loads++;
                using var loaded = await PostAsync(http, Pick(client, client.LastServer + 1), client.Token, "archive_loadArchive", emptyLoad, null);
                text = Data(loaded).TryGetProperty("archiveInfo", out var info) && info.ValueKind == JsonValueKind.Object
                    && info.TryGetProperty("dataString", out var dataString) && dataString.ValueKind == JsonValueKind.String
                    ? dataString.GetString()
                    : null;
            }
            catch (Exception e) when (IsRequestFailure(e))
            {
                failures++;
                continue;
            }

            if (text is null)
            {
                lost++;
            }
            else if (text != client.Document(client.LastSaved) && (client.Unconfirmed == 0 || text != client.Document(client.Unconfirmed)))
            {
                if (!text.Contains(client.Marker, StringComparison.Ordinal))
                {
                    mixed++;
                }
                else
                {
                    lost++;
                }
            }
        }

        var sorted = clients.SelectMany(c => c.Latencies).ToArray();
        _lastRequests = sorted.Length + loads;
        Array.Sort(sorted);
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"requests {sorted.Length}, {sorted.Length / elapsed:F0} req/s, p50 {Percentile(0.50):F1} ms, p99 {Percentile(0.99):F1} ms, max {Percentile(1):F1} ms"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"load tool processor time {toolCpu / 1000:F1} s, {toolCpu / Math.Max(1, sorted.Length):F2} ms per request"));
        if (messageUrls.Length > 1)
        {
            Console.WriteLine($"{messageUrls.Length} server processes on one PostgreSQL database");
        }

        Console.WriteLine($"failed requests {failures}, archives lost {lost}, archives mixed between accounts {mixed}, accounts {clients.Select(c => c.UserId).Distinct().Count()}");
        return failures == 0 && lost == 0 && mixed == 0 ? 0 : 1;
    }

    private static bool IsRequestFailure(Exception e) =>
        e is HttpRequestException or InvalidOperationException or TaskCanceledException or JsonException or KeyNotFoundException or FormatException;

    /// <summary>Posts one message and returns the reply, whose first message must be of the op sent.</summary>
    private static async Task<JsonDocument> PostAsync(HttpClient http, string messageUrl, string? token, string op, ReadOnlyMemory<byte> body, List<double>? latencies)
    {
        var started = Stopwatch.GetTimestamp();
        using var content = new ReadOnlyMemoryContent(body);
        content.Headers.ContentType = new MediaTypeHeaderValue("text/plain") { CharSet = "utf-8" };
        using var response = await http.PostAsync(messageUrl + "?accessToken=" + token + "&msgtype=" + op, content);
        var reply = await response.Content.ReadAsByteArrayAsync();
        latencies?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        var document = JsonDocument.Parse(reply);
        var first = document.RootElement.ValueKind == JsonValueKind.Array && document.RootElement.GetArrayLength() > 0 ? document.RootElement[0] : default;
        if (response.StatusCode != HttpStatusCode.OK || first.ValueKind != JsonValueKind.Object
            || !first.TryGetProperty("type", out var type) || !type.ValueEquals(op))
        {
            document.Dispose();
            throw new InvalidOperationException(op + " failed: " + Encoding.UTF8.GetString(reply));
        }

        return document;
    }

    private static JsonElement Data(JsonDocument reply) => reply.RootElement[0].GetProperty("data");

    /// <summary>A request body of one message, as the game's client writes it.</summary>
    private static byte[] Message(string op, Action<Utf8JsonWriter> data)
    {
        var output = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(output))
        {
            writer.WriteStartArray();
            writer.WriteStartObject();
            writer.WriteNumber("id", 0);
            writer.WriteString("type", op);
            writer.WriteStartObject("data");
            data(writer);
            writer.WriteEndObject();
            writer.WriteEndObject();
            writer.WriteEndArray();
        }

        return output.WrittenSpan.ToArray();
    }

    private static async Task<(Process Process, string Url)> StartServerProcessAsync(string[] database, string? password)
    {
        var port = FreePort();
        var url = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        var serverDll = Path.Combine(AppContext.BaseDirectory, "Yarel.Server.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (string[])[serverDll, "--urls", url, .. database])
        {
            start.ArgumentList.Add(argument);
        }

        if (password is not null)
        {
            // Not on the command line, where any user's process list shows it.
            start.Environment["PGPASSWORD"] = password;
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { Console.Error.WriteLine("server: " + e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 200; attempt++)
        {
            try
            {
                using var response = await probe.SendAsync(new HttpRequestMessage(HttpMethod.Head, url + "/"));
                return (process, url);
            }
            catch (HttpRequestException)
            {
                await Task.Delay(100);
            }
        }

        process.Kill(entireProcessTree: true);
        throw new InvalidOperationException("the server did not start");
    }

    private static int FreePort()
    {
        using var listener = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    /// <summary>
    /// One client's account and its documents. A document is a fixed head (the client's marker and
    /// about the archive's size of text) and a tail that holds the save's number. The deflated copy is
    /// the head deflated once and flushed to a byte boundary, then the tail as a final stored block, so
    /// its Base64 text is the head's, made once, and the tail's; both digests go on from the head's
    /// state kept. A save's request is the client's request bytes with these few parts written in.
    /// </summary>
    private sealed class Client
    {
        private const int SequenceDigits = 9;
        private const int FirstSequence = 100_000_000;

        // The document's tail: the save's number and the closing brace.
        private const int TailLength = SequenceDigits + 1;

        // The final stored block: its five header bytes and the tail.
        private const int TailBlockLength = 5 + TailLength;
        private const int TailBase64Length = TailBlockLength / 3 * 4;
        private const int DigestHexLength = 32;

        private readonly string _head;
        private readonly byte[] _save;
        private readonly byte[] _tailBlock = new byte[TailBlockLength];
        private readonly IncrementalHash _headDigest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        private readonly IncrementalHash _contentHeadDigest = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        private readonly int _sequenceAt;
        private readonly int _signatureAt;
        private readonly int _contentTailAt;
        private readonly int _contentSignAt;

        public Client(int index, int archiveBytes)
        {
            Index = index;
            DeviceId = Guid.NewGuid().ToString("N") + "_load_" + index.ToString("D4", CultureInfo.InvariantCulture);
            Marker = "client-" + index.ToString("D4", CultureInfo.InvariantCulture);
            // Text that compresses about as well as a real save document.
            var random = new Random(index);
            var words = new[] { "coin", "shop", "guest", "honor", "level", "school", "monster", "trade", "ship", "market", "quest", "staff" };
            var text = new StringBuilder(archiveBytes + 64);
            while (text.Length < archiveBytes)
            {
                text.Append('"').Append(words[random.Next(words.Length)]).Append(random.Next(100000).ToString(CultureInfo.InvariantCulture)).Append("\":")
                    .Append(random.Next(1_000_000).ToString(CultureInfo.InvariantCulture)).Append(',');
            }

            _head = "{\"owner\":\"" + Marker + "\",\"data\":{" + text.ToString(0, archiveBytes - 64) + "\"end\":0},\"seq\":";
            var headBytes = Encoding.UTF8.GetBytes(_head);
            _headDigest.AppendData(headBytes);

            var deflatedHead = DeflateToBoundary(headBytes);
            var contentHead = Convert.ToBase64String(deflatedHead);
            _contentHeadDigest.AppendData(Encoding.ASCII.GetBytes(contentHead));

            // A stored block that ends the stream (BFINAL set, type 0), its length and the length's complement.
            _tailBlock[0] = 0x01;
            BinaryPrimitives.WriteUInt16LittleEndian(_tailBlock.AsSpan(1), TailLength);
            BinaryPrimitives.WriteUInt16LittleEndian(_tailBlock.AsSpan(3), unchecked((ushort)~TailLength));
            _tailBlock[TailBlockLength - 1] = (byte)'}';

            // The request as the game's client writes it (its escapes included), with stand-ins where a save writes.
            _save = Message("archive_saveArchive", writer =>
            {
                writer.WriteStartObject("archiveInfo");
                writer.WriteNumber("dataVersion", 0);
                writer.WriteNumber("timestamp", 1_700_000_000);
                writer.WriteString("dataString", _head + FirstSequence.ToString(CultureInfo.InvariantCulture) + "}");
                writer.WriteString("signature", new string('0', DigestHexLength));
                writer.WriteNumber("honor", 1);
                writer.WriteString("contentType", "deflate+base64");
                writer.WriteString("contentData", contentHead + new string('A', TailBase64Length));
                writer.WriteString("contentSign", new string('0', DigestHexLength));
                writer.WriteEndObject();
            });
            _signatureAt = After("\"signature\":\"");
            _sequenceAt = After("\",\"signature\":\"") - "\",\"signature\":\"".Length - TailLength;
            _contentTailAt = After("\",\"contentSign\":\"") - "\",\"contentSign\":\"".Length - TailBase64Length;
            _contentSignAt = After("\"contentSign\":\"");

            // The server must take what this client sends: checked once here, out of the timed window.
            SelfCheck();
        }

        public int Index { get; }

        /// <summary>The step whose server took the last save.</summary>
        public int LastServer { get; set; }

        public string DeviceId { get; }

        public string Marker { get; }

        public string? Token { get; set; }

        public int UserId { get; set; }

        /// <summary>The number of the last save the server confirmed (0: none).</summary>
        public int LastSaved { get; set; }

        /// <summary>A save sent whose reply has not come (or never came); 0 when there is none.</summary>
        public int Unconfirmed { get; set; }

        public List<double> Latencies { get; } = new(4096);

        public byte[] SignInBody => Message("account_sign_in_social", writer =>
        {
            writer.WriteString("providerId", "4");
            writer.WriteString("providerUserId", DeviceId);
            writer.WriteString("runtimePlatform", "linux");
            writer.WriteString("packageName", "yarel");
            writer.WriteString("versionName", "1.0.0");
            writer.WriteNumber("hbType", 0);
            writer.WriteNull("code");
        });

        /// <summary>The document of a save, as the server should give it back.</summary>
        public string Document(int sequence) => _head + (FirstSequence + sequence).ToString(CultureInfo.InvariantCulture) + "}";

        /// <summary>The request of a save: the client's request bytes with this save's number, digests and last block written in.</summary>
        public ReadOnlyMemory<byte> SaveBody(int sequence)
        {
            if (!(FirstSequence + sequence).TryFormat(_tailBlock.AsSpan(5, SequenceDigits), out var written, default, CultureInfo.InvariantCulture) || written != SequenceDigits)
            {
                throw new InvalidOperationException("too many saves for one client");
            }

            var tail = _tailBlock.AsSpan(5, TailLength);
            tail.CopyTo(_save.AsSpan(_sequenceAt));
            Span<byte> digest = stackalloc byte[16];
            using (var document = _headDigest.Clone())
            {
                document.AppendData(tail);
                document.GetHashAndReset(digest);
            }

            Convert.TryToHexStringLower(digest, _save.AsSpan(_signatureAt, DigestHexLength), out _);
            var contentTail = _save.AsSpan(_contentTailAt, TailBase64Length);
            Base64.EncodeToUtf8(_tailBlock, contentTail, out _, out _);
            using (var content = _contentHeadDigest.Clone())
            {
                content.AppendData(contentTail);
                content.GetHashAndReset(digest);
            }

            Convert.TryToHexStringLower(digest, _save.AsSpan(_contentSignAt, DigestHexLength), out _);
            return _save;
        }

        private int After(string text)
        {
            var at = _save.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
            return at >= 0 ? at + text.Length : throw new InvalidOperationException("the request has no " + text);
        }

        private void SelfCheck()
        {
            using var request = JsonDocument.Parse(SaveBody(1));
            var info = request.RootElement[0].GetProperty("data").GetProperty("archiveInfo");
            string? Text(string name) => info.GetProperty(name).GetString();
            var record = new ArchiveRecord(0, 1_700_000_000, Text("dataString"), Text("signature"), 1, Text("contentType"), Text("contentData"), Text("contentSign"));
            if (record.DataString != Document(1) || ArchiveSignatures.Verify(record, requireData: true) is { } problem)
            {
                throw new InvalidOperationException("the load tool's own archive is not sound");
            }
        }

        /// <summary>Deflated and flushed to a byte boundary, padded with empty stored blocks to a multiple of three bytes (whole Base64 groups).</summary>
        private static byte[] DeflateToBoundary(byte[] bytes)
        {
            using var compressed = new MemoryStream();
            using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
            {
                deflate.Write(bytes);
                deflate.Flush();
                // What the stream would write when closed (its final block) is not taken.
                compressed.Position = compressed.Length;
                var flushed = compressed.Length;
                while (compressed.Length % 3 != 0)
                {
                    compressed.Write([0x00, 0x00, 0x00, 0xFF, 0xFF]);
                }

                var result = compressed.ToArray();
                if (flushed == 0)
                {
                    throw new InvalidOperationException("the deflate stream did not flush");
                }

                return result;
            }
        }
    }
}

/// <summary>A fresh schema in the operator's PostgreSQL database for one load run, dropped afterwards.</summary>
internal sealed class LoadSchema
{
    private readonly string _admin;
    private readonly string _name;

    private LoadSchema(string admin, string name, string connectionString, string? password)
    {
        _admin = admin;
        _name = name;
        ConnectionString = connectionString;
        Password = password;
    }

    /// <summary>The servers' connection string, without the password.</summary>
    public string ConnectionString { get; }

    public string? Password { get; }

    public static async Task<LoadSchema> CreateAsync(string address, int servers)
    {
        var admin = PostgresAddress.IsAddress(address) ? PostgresAddress.ToConnectionString(address) : address;
        var name = "yarel_load_" + Guid.NewGuid().ToString("N");
        await using (var connection = new Npgsql.NpgsqlConnection(admin))
        {
            await connection.OpenAsync();
            await using var command = new Npgsql.NpgsqlCommand("CREATE SCHEMA " + name, connection);
            await command.ExecuteNonQueryAsync();
        }

        // Each server keeps its usual share of connections; many servers together stay within the
        // database's usual hundred.
        var builder = new Npgsql.NpgsqlConnectionStringBuilder(admin) { SearchPath = name, MaxPoolSize = Math.Clamp(90 / servers, 4, 24) };
        var password = builder.Password;
        builder.Password = null;
        return new LoadSchema(admin, name, builder.ConnectionString, password);
    }

    public async Task DropAsync()
    {
        await using var connection = new Npgsql.NpgsqlConnection(_admin);
        await connection.OpenAsync();
        await using var command = new Npgsql.NpgsqlCommand("DROP SCHEMA " + _name + " CASCADE", connection);
        await command.ExecuteNonQueryAsync();
    }
}
