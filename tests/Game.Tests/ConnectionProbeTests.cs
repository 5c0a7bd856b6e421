/*
 * Tests which answers count as connected, that a pending probe does not hold up the frames, and
 * that repeated probes through AdsHelper allocate nothing on the frame thread. LocalServer answers
 * from a background task and counts the connections it accepts, which shows whether a probe really
 * went out. Send is awaited directly, while Check is a routine that the host runs or a test
 * advances by hand. ConnectionProbe.NetworkAvailable is static, so a test that replaces it affects
 * whatever runs next until it is reset.
 */
using System;
using System.Collections.Generic;
using System.Net;
using System.Net.Sockets;
using System.Threading;
using System.Threading.Tasks;
using HarvestIsle.Engine;
using Xunit;

namespace HarvestIsle.Game.Tests;

/// <summary>The connection probe against listeners on this machine; it never goes out to the network.</summary>
[Collection(MeasuredAlone.Name)]
public class ConnectionProbeTests
{
    /// <summary>An HTTP server on a free local port that answers every request with <paramref name="status"/>.</summary>
    sealed class LocalServer : IDisposable
    {
        readonly TcpListener listener = new(IPAddress.Loopback, 0);
        readonly CancellationTokenSource stop = new();
        public string Url { get; }
        /// <summary>
        /// A field and not a property, because Interlocked.Increment needs a reference to it; the
        /// serving task writes it while the test thread reads it.
        /// </summary>
        public int Requests;

        public LocalServer(int status, bool silent = false)
        {
            listener.Start();
            // Port 0 lets the system choose, so the real port can be read only after Start.
            Url = "http://127.0.0.1:" + ((IPEndPoint)listener.LocalEndpoint).Port + "/";
            _ = Task.Run(() => Serve(status, silent));
        }

        /// <summary>
        /// Serves one client at a time until Dispose cancels the token. A connection is counted
        /// before it is read or answered, so a silent server counts it too.
        /// </summary>
        async Task Serve(int status, bool silent)
        {
            try
            {
                while (!stop.IsCancellationRequested)
                {
                    var client = await listener.AcceptTcpClientAsync(stop.Token);
                    Interlocked.Increment(ref Requests);
                    if (silent) continue; // keeps the connection open and never answers
                    var stream = client.GetStream();
                    var buffer = new byte[4096];
                    _ = await stream.ReadAsync(buffer, stop.Token); // one read holds the whole small request
                    // The zero length tells the client that no body follows, and closing after
                    // each reply makes the next probe connect anew, so connections and requests
                    // stay equal in number. The Location header makes the 301 row a redirect with
                    // a target.
                    string reply = "HTTP/1.1 " + status + " X\r\nContent-Length: 0\r\nLocation: /elsewhere\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(reply), stop.Token);
                    client.Close();
                }
            }
            catch (OperationCanceledException) { }
            catch (ObjectDisposedException) { }
        }

        public void Dispose()
        {
            // Cancelling ends a pending accept or read with an exception that Serve catches, so
            // its loop finishes quietly.
            stop.Cancel();
            listener.Stop();
        }
    }

    /// <summary>
    /// 204 is also a success code, which shows that the exact number is compared and not the whole
    /// 2xx range.
    /// </summary>
    [Theory]
    [InlineData(200, true)]
    [InlineData(204, false)]
    [InlineData(301, false)]
    [InlineData(404, false)]
    [InlineData(500, false)]
    public async Task Only_an_answer_of_200_counts_as_connected(int status, bool connected)
    {
        using var server = new LocalServer(status);
        Assert.Equal(connected, await ConnectionProbe.Send(new Uri(server.Url), 5));
    }

    [Fact]
    public void A_server_that_never_answers_is_not_connected_after_the_timeout_and_frames_run_on_meanwhile()
    {
        using var server = new LocalServer(200, silent: true);
        var host = GameTestHost.Make(scene => scene.CreateObject("Ads").AddComponent<AdsHelper>().ApplySettings(new AdSettings()));
        bool? answer = null;
        var runner = SceneManager.FindObjectOfType<AdsHelper>()!;
        runner.StartRoutine(ConnectionProbe.Check(ok => answer = ok, 1, server.Url));
        int frames = 0;
        var started = DateTime.UtcNow;
        // The probe gives up after 1 second; the 20-second limit only keeps a hanging probe from
        // blocking the run. In that case the answer is still null, and Assert.False fails on null
        // as well.
        while (answer == null && DateTime.UtcNow - started < TimeSpan.FromSeconds(20))
        {
            host.Step();
            frames++;
            // With sleeps of about 5 ms, a one-second timeout leaves room for far more than the
            // ten frames asked for below.
            if (answer == null) Thread.Sleep(5);
        }
        Assert.False(answer);
        Assert.True(frames > 10, "the frame loop waited on the probe");
    }

    [Fact]
    public void A_probe_after_an_ad_makes_nothing_on_the_frames_thread_and_reports_the_answer()
    {
        using var server = new LocalServer(200);
        // A windowed run: headless ones never go out to the network.
        var host = new EngineHost(new EngineOptions
        {
            BuildList = new List<ISceneBuilder> { new ActionSceneBuilder("Ads", scene =>
                scene.CreateObject("Ads").AddComponent<AdsHelper>().ApplySettings(new AdSettings { ConnectionProbeUrl = server.Url })) },
            DataPath = GameTestHost.NewDataFolder(), Headless = false, MakeProgramState = () => new GameRun(),
        });
        host.Boot();
        // The test machine may have no network but this one listener.
        var available = ConnectionProbe.NetworkAvailable;
        ConnectionProbe.NetworkAvailable = () => true;
        try { ProbeRounds(host, server); }
        finally { ConnectionProbe.NetworkAvailable = available; }
    }

    /// <summary>
    /// Sends four probes in turn through the same AdsHelper and measures what each costs the frame
    /// thread.
    /// </summary>
    static void ProbeRounds(EngineHost host, LocalServer server)
    {
        var ads = SceneManager.FindObjectOfType<AdsHelper>()!;
        string[] rounds = { "first", "second", "third", "fourth" };
        long least = long.MaxValue;
        foreach (string round in rounds)
        {
            long before = Allocations.Mark();
            ads.Probe(5, "interstitial", "after_level", round);
            var started = DateTime.UtcNow;
            // Each round passes its own string as the result, so finding that same reference in
            // the report proves it belongs to this probe and not to the round before.
            while (!(ads.LastReport != null && ReferenceEquals(ads.LastReport["result"], round)) && DateTime.UtcNow - started < TimeSpan.FromSeconds(20))
            {
                host.Step();
                Thread.Sleep(2);
            }
            // The first probe makes its check; the ones after reuse it.
            if (round != rounds[0]) least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Assert.Equal(1, ads.LastReport!["connection"]);
            Assert.Equal("interstitial", ads.LastReport["ad_type"]);
            Assert.Equal("after_level", ads.LastReport["placement"]);
        }
        Assert.Equal(0, least);
        // Reusing the check must not mean reusing the answer: four rounds need four requests.
        Assert.Equal(rounds.Length, server.Requests);
    }

    [Fact]
    public void Offline_the_probe_answers_false_at_once_without_a_request()
    {
        using var server = new LocalServer(200);
        // The machine's answer is the run's: the next host asks the machine again.
        GameTestHost.Make();
        ConnectionProbe.NetworkAvailable = () => false;
        bool? answer = null;
        var routine = ConnectionProbe.Check(ok => answer = ok, 5, server.Url);
        // The routine is advanced by hand, and its first step must already deliver the answer.
        routine.MoveNext();
        Assert.False(answer);
        // Gives a request sent by mistake time to reach the listener before the count is read.
        Thread.Sleep(100);
        Assert.Equal(0, server.Requests);
    }

    /// <summary>
    /// The file address is a well-formed URI, so it is the scheme that must be refused and not just
    /// text that fails to parse.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void An_address_that_is_not_http_answers_false_at_once(string address)
    {
        GameTestHost.Make();
        bool? answer = null;
        ConnectionProbe.Check(ok => answer = ok, 5, address).MoveNext();
        Assert.False(answer);
    }
}
