using System.Buffers.Binary;
using System.Diagnostics;
using System.Runtime;
using System.IO.Compression;
using Brisvel.Catalog;
using Brisvel.Server;
using GameOnline;
using Corvane.Rpc.Core;
using GameRPC;
using Google.Protobuf;

namespace Brisvel.Bench;

/// <summary>
/// What hostile game calls, 1,500 a second from 64 connections, do to the server's memory and to one honest player's calls:
/// bodies whose gzip trailer lies about their size, and bodies of 16 KB that unpack to 16 MiB, both under a token that
/// admits no one; and then 64 players in session who each upload a cloud save of 15 MiB three times at once.
/// </summary>
internal static class FloodBenchmark
{
    private const int Connections = 64;
    private const double PerSecond = 1500;
    private const double MiB = 1024 * 1024;
    private const int SaveBytes = 15 << 20;
    private const int UploadsEach = 3;
    private static readonly TimeSpan Length = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan Settling = TimeSpan.FromSeconds(3);

    public static IEnumerable<Figure> Run() => RunAsync().GetAwaiter().GetResult();

    private static async Task<List<Figure>> RunAsync()
    {
        var folder = Directory.CreateTempSubdirectory("brisvel-bench-");
        try
        {
            // A server whose operator allows saves as large as a body can hold, and players who all arrive at once.
            await using var server = await LocalServer.StartAsync(
                new ServerOptions(folder.FullName, GameCatalog.Shipped, TimeProvider.System)
                {
                    Cheats = true,
                    MostCloudSaveBytes = 16 << 20,
                    NewAccountsPerMinute = int.MaxValue,
                });
            using var player = await Spender.SignInAsync(server, "honest");
            await Calls(player, TimeSpan.FromSeconds(3));
            var idle = Environment.WorkingSet / MiB;
            var figures = new List<Figure>
            {
                new("flood_idle_mb", idle, "MB"),
                new("flood_idle_p99_ms", Percentile99(await Calls(player, Length)), "ms"),
            };

            var lying = Zip(new byte[1]);
            BinaryPrimitives.WriteInt32LittleEndian(lying.AsSpan(lying.Length - sizeof(int)), 16 << 20);
            figures.AddRange(await Flood("trailer", server, player, lying, idle));
            figures.AddRange(await Flood("bomb", server, player, Zip(new byte[16 << 20]), idle));
            figures.AddRange(await Uploads(server, player));
            return figures;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static async Task<Figure[]> Flood(string name, LocalServer server, Spender player, byte[] body, double idle)
    {
        using var handler = new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Connections };
        using var http = new HttpClient(handler);
        using var stop = new CancellationTokenSource(Length);
        var sent = 0;
        async Task Attack()
        {
            using var pace = new PeriodicTimer(TimeSpan.FromSeconds(Connections / PerSecond));
            while (!stop.IsCancellationRequested)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Address}/game")
                {
                    Content = new ByteArrayContent(body),
                    Headers = { { HttpTransport.AuthenticationTokenKey, "device|account|guess" } },
                };
                try
                {
                    using var reply = await http.SendAsync(request, stop.Token);
                    Interlocked.Increment(ref sent);
                    await pace.WaitForNextTickAsync(stop.Token);
                }
                catch (OperationCanceledException)
                {
                }
            }
        }

        var peak = 0.0;
        async Task Watch()
        {
            while (!stop.IsCancellationRequested)
            {
                peak = Math.Max(peak, Environment.WorkingSet / MiB);
                await Task.Delay(100);
            }
        }

        var attackers = Enumerable.Range(0, Connections).Select(_ => Task.Run(Attack)).Append(Task.Run(Watch)).ToList();
        var honest = await Calls(player, Length);
        await Task.WhenAll(attackers);
        await Task.Delay(Settling);
        return
        [
            new($"flood_{name}_requests_per_s", sent / Length.TotalSeconds, "/s"),
            new($"flood_{name}_peak_mb", peak - idle, "MB"),
            new($"flood_{name}_after_mb", Environment.WorkingSet / MiB - idle, "MB"),
            new($"flood_{name}_p99_ms", Percentile99(honest), "ms"),
        ];
    }

    /// <summary>
    /// Each of many players in session uploads the same large save a few times, all at once. Memory counts from just before,
    /// with the players signed in and the floods before gone by.
    /// </summary>
    private static async Task<Figure[]> Uploads(LocalServer server, Spender player)
    {
        var uploaders = await SignInUploaders(server);
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        var idle = Environment.WorkingSet / MiB;
        using var handler = new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = Connections };
        using var http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        var stored = 0;
        async Task Upload(Spender uploader, byte[] body)
        {
            for (var i = 0; i < UploadsEach; i++)
            {
                using var request = new HttpRequestMessage(HttpMethod.Post, $"{server.Address}/game")
                {
                    Content = new ByteArrayContent(body),
                    Headers = { { HttpTransport.AuthenticationTokenKey, uploader.CallToken } },
                };
                using var reply = await http.SendAsync(request);
                var envelope = WrappedResponse.Parser.ParseFrom(await reply.Content.ReadAsByteArrayAsync());
                if (envelope.ErrorInfo is null && UploadCloudSaveResponse.Parser.ParseFrom(envelope.Message).SessionValid)
                {
                    Interlocked.Increment(ref stored);
                }
            }
        }

        var clock = Stopwatch.StartNew();
        var peak = 0.0;
        var uploads = Task.WhenAll(uploaders.Select(uploader => Task.Run(() => Upload(uploader.Player, uploader.Body))));
        var watch = Task.Run(async () =>
        {
            while (!uploads.IsCompleted)
            {
                peak = Math.Max(peak, Environment.WorkingSet / MiB);
                await Task.Delay(100);
            }
        });
        var honest = await Calls(player, Length, until: uploads);
        await uploads;
        await watch;
        var took = clock.Elapsed.TotalSeconds;
        uploaders.ForEach(uploader => uploader.Player.Dispose());
        await Task.Delay(Settling);
        return
        [
            new("flood_upload_stored", stored, ""),
            new("flood_upload_s", took, "s"),
            new("flood_upload_peak_mb", peak - idle, "MB"),
            new("flood_upload_after_mb", Environment.WorkingSet / MiB - idle, "MB"),
            new("flood_upload_p99_ms", Percentile99(honest), "ms"),
        ];
    }

    /// <summary>
    /// Players in session, each with the body of its upload made ahead and zipped as it is written, so that what the
    /// process gains in the flood is the server's. A save this large must unpack from little to pass the limit on a body,
    /// as one of zeros does.
    /// </summary>
    private static async Task<List<(Spender Player, byte[] Body)>> SignInUploaders(LocalServer server)
    {
        var save = new UploadCloudSaveRequest { SaveFile = ByteString.CopyFrom(new byte[SaveBytes]), MetaData = new() }
            .ToByteString();
        var uploaders = new List<(Spender Player, byte[] Body)>();
        for (var i = 0; i < Connections; i++)
        {
            var uploader = await Spender.SignInAsync(server, $"uploader{i}");
            using var body = new MemoryStream();
            using (var gzip = new GZipStream(body, CompressionLevel.Optimal))
            {
                new WrappedRequest
                {
                    RequestId = 1,
                    RpcId = new() { ServiceName = "Profile", MethodName = "UploadCloudSave" },
                    Message = save,
                    MetaData = { [Constants.SessionIdKey] = ByteString.CopyFromUtf8(uploader.Session) },
                }.WriteTo(gzip);
            }

            uploaders.Add((uploader, body.ToArray()));
        }

        return uploaders;
    }

    /// <summary>
    /// One call after another for the time given, or until the task ends if that is later, and how long each took.
    /// </summary>
    private static async Task<List<double>> Calls(Spender player, TimeSpan length, Task? until = null)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < length || until is { IsCompleted: false })
        {
            var start = Stopwatch.GetTimestamp();
            await player.SpendAsync();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        return times;
    }

    private static double Percentile99(List<double> times)
    {
        times.Sort();
        return times[(int)(times.Count * 0.99)];
    }

    private static byte[] Zip(byte[] bytes)
    {
        using var buffer = new MemoryStream();
        using (var gzip = new GZipStream(buffer, CompressionLevel.Optimal))
        {
            gzip.Write(bytes);
        }

        return buffer.ToArray();
    }
}
