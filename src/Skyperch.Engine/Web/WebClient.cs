using System.Net.Http;

namespace Skyperch.Engine;

/// <summary>
/// A web request a routine can wait on. It is marked done on the main thread (the routine pump checks the
/// task), and a failure leaves <see cref="text"/> empty with <see cref="error"/> set — never an exception.
/// </summary>
public sealed class WebRequest : IAwaitable
{
    private readonly Task<string> _task;

    internal WebRequest(Task<string> task) => _task = task;

    public bool IsDone => _task.IsCompleted;
    public string text => _task.IsCompletedSuccessfully ? _task.Result : "";
    public string? error => _task.IsFaulted ? _task.Exception?.GetBaseException().Message : _task.IsCanceled ? "timed out" : null;

    /// <summary>A request that is already answered (tests, offline stand-ins).</summary>
    public static WebRequest Completed(string text) => new(Task.FromResult(text));

    public static WebRequest Failed(string message) => new(Task.FromException<string>(new HttpRequestException(message)));
}

/// <summary>Form posts and plain gets that return text.</summary>
public interface IWebClient
{
    WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields);
    WebRequest Get(string url);
}

/// <summary>The real client: HttpClient with a timeout; only http and https addresses are fetched.</summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    private readonly HttpClient _http;

    public HttpWebClient(TimeSpan timeout)
    {
        _http = new HttpClient { Timeout = timeout };
        _http.DefaultRequestHeaders.UserAgent.ParseAdd("Skyperch/1.0");
    }

    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) =>
        Run(url, uri => _http.PostAsync(uri, new FormUrlEncodedContent(fields)));

    public WebRequest Get(string url) => Run(url, uri => _http.GetAsync(uri));

    private static WebRequest Run(string url, Func<Uri, Task<HttpResponseMessage>> send)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return WebRequest.Failed($"not an http(s) address: {url}");
        return new WebRequest(ReadText(send(uri)));
    }

    private static async Task<string> ReadText(Task<HttpResponseMessage> pending)
    {
        using var response = await pending.ConfigureAwait(false);
        response.EnsureSuccessStatusCode();
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }

    public void Dispose() => _http.Dispose();
}
