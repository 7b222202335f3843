/*
 * Accepts connections on a loopback port, reads one HTTP request from each, records it and answers
 * with a fixed reply. The constructor starts AcceptLoop in the background, which hands every
 * connection to its own Serve task. These tasks and the test's thread share _requests, so it is
 * touched only under its lock. Tests point a client at address, wait for requests to grow, and
 * take fields out with Pairs.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Yarel.Game.Tests.Server.Sdk;

/// <summary>A loopback HTTP endpoint that answers every request with 200 "ok" and keeps what it received.</summary>
public sealed class HttpSink : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, which can be read from LocalEndpoint once the
    /// listener has started.
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<Request> _requests = [];

    public HttpSink()
    {
        _listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public sealed record Request(string method, string target, string body)
    {
        public string path => target.Split('?')[0];

        /// <summary>
        /// For /a?x=1 the path is /a and the query x=1; a target without a question mark has an
        /// empty query.
        /// </summary>
        public string query => target.Contains('?', StringComparison.Ordinal) ? target[(target.IndexOf('?', StringComparison.Ordinal) + 1)..] : string.Empty;

        /// <summary>The pairs of the query (or of a form body), decoded, in order.</summary>
        public List<KeyValuePair<string, string>> Pairs(bool fromBody = false) =>
            [.. (fromBody ? body : query).Split('&', StringSplitOptions.RemoveEmptyEntries).Select(p =>
            {
                // Each piece must contain an equals sign. Only the first one splits, so a=b=c
                // gives the value b=c.
                var i = p.IndexOf('=', StringComparison.Ordinal);
                return new KeyValuePair<string, string>(Decode(p[..i]), Decode(p[(i + 1)..]));
            })];

        /// <summary>
        /// Plus signs become spaces before unescaping; the other way round, an encoded %2B would
        /// end up as a space too.
        /// </summary>
        private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
    }

    public string address => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port;

    public IReadOnlyList<Request> requests
    {
        get
        {
            lock (_requests)
            {
                // A copy is returned, so callers can enumerate it while further requests arrive.
                return [.. _requests];
            }
        }
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                // Cancelling the token or stopping the listener ends this wait with one of the
                // exceptions below, which ends the loop.
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }

            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var buffer = new List<byte>();
            var chunk = new byte[4096];
            int headerEnd;
            // TCP may split the headers anywhere, so reading goes on until the blank line is found
            // in all the bytes so far.
            while ((headerEnd = IndexOfHeaderEnd(buffer)) < 0)
            {
                var read = await stream.ReadAsync(chunk).ConfigureAwait(false);
                if (read == 0)
                {
                    // The peer closed before its headers were complete, so nothing is recorded.
                    return;
                }

                buffer.AddRange(chunk.AsSpan(0, read));
            }

            var head = Encoding.ASCII.GetString([.. buffer.Take(headerEnd)]);
            var lines = head.Split("\r\n");
            var first = lines[0].Split(' ');
            // Splitting at the first colon only keeps values that contain colons whole. Without a
            // Content-Length header the length is 0 and the body is empty.
            var length = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Trim().Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                .Select(p => int.Parse(p[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).FirstOrDefault();
            // The 4 is the blank line's CR LF CR LF. With headers ending at 100 and a length of
            // 20, 124 bytes are needed, some of which may have come with the headers.
            while (buffer.Count < headerEnd + 4 + length)
            {
                var read = await stream.ReadAsync(chunk).ConfigureAwait(false);
                if (read == 0)
                {
                    break;
                }

                buffer.AddRange(chunk.AsSpan(0, read));
            }

            var body = Encoding.UTF8.GetString([.. buffer.Skip(headerEnd + 4).Take(length)]);
            // Recording comes before the reply, so a client that has its answer can already find
            // its request in the list.
            lock (_requests)
            {
                _requests.Add(new Request(first[0], first[1], body));
            }

            // Each connection serves a single request, hence Connection: close.
            var reply = Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok");
            await stream.WriteAsync(reply).ConfigureAwait(false);
        }
    }

    private static int IndexOfHeaderEnd(List<byte> buffer)
    {
        for (var i = 0; i + 3 < buffer.Count; i++)
        {
            if (buffer[i] == '\r' && buffer[i + 1] == '\n' && buffer[i + 2] == '\r' && buffer[i + 3] == '\n')
            {
                return i;
            }
        }

        return -1;
    }

    public void Dispose()
    {
        // Cancelling first lets AcceptLoop end through its caught exceptions before the token
        // source is disposed.
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
