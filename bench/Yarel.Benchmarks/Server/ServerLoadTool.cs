using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.IO.Compression;
using System.Net;
using System.Text;
using System.Text.Json.Nodes;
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
        var latencies = new ConcurrentBag<double>();
        var failures = 0;
        var clients = new Client[clientCount];
        for (var i = 0; i < clientCount; i++)
        {
            clients[i] = new Client(i, archiveBytes);
        }

        Console.WriteLine($"{clientCount} clients, {archiveBytes / 1024} KB archives, {seconds} s against {string.Join(", ", messageUrls)}");
        // The balancer: a client starts on its own server and moves on by one for every request.
        string Pick(Client client, int step) => messageUrls[(client.Index + step) % messageUrls.Length];
        var wall = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds);

        async Task RunClientAsync(Client client)
        {
            try
            {
                var signIn = await PostAsync(http, Pick(client, 0), null, "account_sign_in_social", Guest(client.DeviceId), latencies);
                client.Token = (string)signIn!["accessToken"]!;
                client.UserId = (int)signIn["userId"]!;
            }
            catch (Exception e) when (IsRequestFailure(e))
            {
                Interlocked.Increment(ref failures);
                return;
            }

            var sequence = 0;
            while (wall.Elapsed < deadline)
            {
                sequence++;
                try
                {
                    if (sequence % 10 == 0)
                    {
                        var again = await PostAsync(http, Pick(client, sequence), null, "account_signInAccessToken", new JsonObject { ["accessToken"] = client.Token }, latencies);
                        if ((int)again!["resultCode"]! != 0 || (int)again["userId"]! != client.UserId)
                        {
                            Interlocked.Increment(ref failures);
                        }
                    }
                    else
                    {
                        var document = client.Document(sequence);
                        // Until the reply comes the server may or may not hold this one.
                        client.Unconfirmed = document;
                        client.LastServer = sequence;
                        await PostAsync(http, Pick(client, sequence), client.Token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = ArchiveInfo(document) }, latencies);
                        client.LastSaved = document;
                        client.Unconfirmed = null;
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

        // Every account must hold exactly the last document its own client saved.
        var lost = 0;
        var mixed = 0;
        foreach (var client in clients)
        {
            if (client.LastSaved is null)
            {
                continue;
            }

            string? text;
            try
            {
                // From another server than the one that took the last save, when there is another.
                var loaded = await PostAsync(http, Pick(client, client.LastServer + 1), client.Token, "archive_loadArchive", [], null);
                text = (string?)loaded!["archiveInfo"]?["dataString"];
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
            else if (text != client.LastSaved && text != client.Unconfirmed)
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

        var sorted = latencies.ToArray();
        _lastRequests = sorted.Length;
        Array.Sort(sorted);
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"requests {sorted.Length}, {sorted.Length / elapsed:F0} req/s, p50 {Percentile(0.50):F1} ms, p99 {Percentile(0.99):F1} ms, max {Percentile(1):F1} ms"));
        if (messageUrls.Length > 1)
        {
            Console.WriteLine($"{messageUrls.Length} server processes on one PostgreSQL database");
        }

        Console.WriteLine($"failed requests {failures}, archives lost {lost}, archives mixed between accounts {mixed}, accounts {clients.Select(c => c.UserId).Distinct().Count()}");
        return failures == 0 && lost == 0 && mixed == 0 ? 0 : 1;
    }

    private static bool IsRequestFailure(Exception e) =>
        e is HttpRequestException or InvalidOperationException or TaskCanceledException or System.Text.Json.JsonException;

    private static async Task<JsonNode?> PostAsync(HttpClient http, string messageUrl, string? token, string op, JsonObject data, ConcurrentBag<double>? latencies)
    {
        var body = new JsonArray { new JsonObject { ["id"] = 0, ["type"] = op, ["data"] = data } }.ToJsonString();
        var started = Stopwatch.GetTimestamp();
        using var response = await http.PostAsync(messageUrl + "?accessToken=" + token + "&msgtype=" + op, new StringContent(body, Encoding.UTF8));
        var text = await response.Content.ReadAsStringAsync();
        latencies?.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        var reply = JsonNode.Parse(text)!.AsArray()[0]!;
        if (response.StatusCode != HttpStatusCode.OK || (string)reply["type"]! != op)
        {
            throw new InvalidOperationException(op + " failed: " + text);
        }

        return reply["data"];
    }

    private static JsonObject Guest(string deviceId) => new()
    {
        ["providerId"] = "4",
        ["providerUserId"] = deviceId,
        ["runtimePlatform"] = "linux",
        ["packageName"] = "yarel",
        ["versionName"] = "1.0.0",
        ["hbType"] = 0,
        ["code"] = null,
    };

    private static JsonObject ArchiveInfo(string document)
    {
        var bytes = Encoding.UTF8.GetBytes(document);
        using var compressed = new MemoryStream();
        using (var deflate = new DeflateStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(bytes);
        }

        var contentData = Convert.ToBase64String(compressed.ToArray());
        return new JsonObject
        {
            ["dataVersion"] = 0,
            ["timestamp"] = 1_700_000_000,
            ["dataString"] = document,
            ["signature"] = ArchiveSignatures.Md5Hex(bytes),
            ["honor"] = 1,
            ["contentType"] = "deflate+base64",
            ["contentData"] = contentData,
            ["contentSign"] = ArchiveSignatures.Md5Hex(contentData),
        };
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

    private sealed class Client
    {
        private readonly string _body;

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

            _body = text.ToString(0, archiveBytes - 64);
        }

        public int Index { get; }

        /// <summary>The step whose server took the last save.</summary>
        public int LastServer { get; set; }

        public string DeviceId { get; }

        public string Marker { get; }

        public string? Token { get; set; }

        public int UserId { get; set; }

        public string? LastSaved { get; set; }

        /// <summary>A save sent whose reply has not come (or never came).</summary>
        public string? Unconfirmed { get; set; }

        public string Document(int sequence) =>
            "{\"owner\":\"" + Marker + "\",\"seq\":" + sequence.ToString(CultureInfo.InvariantCulture) + ",\"data\":{" + _body + "\"end\":0}}";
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
