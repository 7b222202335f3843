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
/// Without --url the tool starts the stand-alone server itself, as a child process on a temporary database.
/// </summary>
public static class ServerLoadTool
{
    public static async Task<int> RunAsync(string[] args)
    {
        var clients = 200;
        var seconds = 30;
        var kilobytes = 100;
        string? url = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--clients": clients = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--seconds": seconds = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--kb": kilobytes = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--url": url = args[i + 1].TrimEnd('/'); break;
                default: Console.Error.WriteLine("unknown argument " + args[i]); return 2;
            }
        }

        Process? serverProcess = null;
        string? folder = null;
        try
        {
            if (url is null)
            {
                folder = Path.Combine(Path.GetTempPath(), "yarel-load-" + Guid.NewGuid().ToString("N"));
                Directory.CreateDirectory(folder);
                (serverProcess, url) = await StartServerProcessAsync(Path.Combine(folder, "server.db"));
            }

            return await RunLoadAsync(url + "/api/message", clients, seconds, kilobytes * 1024);
        }
        finally
        {
            if (serverProcess is { HasExited: false })
            {
                serverProcess.Kill(entireProcessTree: true);
                await serverProcess.WaitForExitAsync();
            }

            serverProcess?.Dispose();
            if (folder is not null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static async Task<int> RunLoadAsync(string messageUrl, int clientCount, int seconds, int archiveBytes)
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

        Console.WriteLine($"{clientCount} clients, {archiveBytes / 1024} KB archives, {seconds} s against {messageUrl}");
        var wall = Stopwatch.StartNew();
        var deadline = TimeSpan.FromSeconds(seconds);

        async Task RunClientAsync(Client client)
        {
            try
            {
                var signIn = await PostAsync(http, messageUrl, null, "account_sign_in_social", Guest(client.DeviceId), latencies);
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
                        var again = await PostAsync(http, messageUrl, null, "account_signInAccessToken", new JsonObject { ["accessToken"] = client.Token }, latencies);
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
                        await PostAsync(http, messageUrl, client.Token, "archive_saveArchive", new JsonObject { ["archiveInfo"] = ArchiveInfo(document) }, latencies);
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
                var loaded = await PostAsync(http, messageUrl, client.Token, "archive_loadArchive", [], null);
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
        Array.Sort(sorted);
        double Percentile(double p) => sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"requests {sorted.Length}, {sorted.Length / elapsed:F0} req/s, p50 {Percentile(0.50):F1} ms, p99 {Percentile(0.99):F1} ms, max {Percentile(1):F1} ms"));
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

    private static async Task<(Process Process, string Url)> StartServerProcessAsync(string databasePath)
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
        foreach (var argument in new[] { serverDll, "--urls", url, "--db", databasePath })
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) { Console.Error.WriteLine("server: " + e.Data); } };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        using var probe = new HttpClient { Timeout = TimeSpan.FromSeconds(2) };
        for (var attempt = 0; attempt < 100; attempt++)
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
