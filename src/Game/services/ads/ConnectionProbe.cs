using System;
using System.Collections;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Net.NetworkInformation;
using System.Threading;
using System.Threading.Tasks;
using HarvestIsle.Engine;

namespace HarvestIsle.Game;

/// <summary>
/// Asks whether the internet is reachable: an HTTP HEAD to a page that is always up, with a timeout. The
/// request runs off the frame loop; the routine only looks each frame whether it has answered, so a slow
/// network never holds a frame. Connected means an answer with status 200 exactly.
/// </summary>
public static class ConnectionProbe
{
    static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false, UseProxy = false })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Whether the machine has any network at all; without one the probe answers false at once.</summary>
    public static Func<bool> NetworkAvailable { get => GameRun.Current.NetworkAvailable; set => GameRun.Current.NetworkAvailable = value; }

    /// <summary>The routine: sends the request and calls <paramref name="callback"/> once with the result.</summary>
    public static IEnumerator Check(Action<bool> callback, int timeout, string echoServer)
    {
        var task = Ask(echoServer, timeout);
        while (!task.IsCompleted) yield return null;
        callback(task.Result);
    }

    static readonly Task<bool> NotConnected = Task.FromResult(false);

    /// <summary>
    /// The whole check: false at once without a network or with an address that is not http(s), else the request.
    /// Never throws.
    /// </summary>
    public static Task<bool> Ask(string echoServer, int timeout) => Ask(echoServer, timeout, NetworkAvailable);

    /// <summary>The check with the run's network test taken beforehand, for a thread that has no run of its own.</summary>
    public static Task<bool> Ask(string echoServer, int timeout, Func<bool> networkAvailable)
    {
        if (!networkAvailable() || !Uri.TryCreate(echoServer, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return NotConnected;
        return Send(uri, Math.Max(1, timeout));
    }

    /// <summary>The request itself; never throws, answers false on any error or timeout.</summary>
    public static async Task<bool> Send(Uri uri, int timeoutSeconds)
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(timeoutSeconds));
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Head, uri);
            using var response = await Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            return response.StatusCode == HttpStatusCode.OK;
        }
        catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException)
        {
            return false;
        }
    }
}
