namespace Skyperch.Engine;

/// <summary>No network: every request fails at once (headless runs, tests).</summary>
public sealed class OfflineWebClient : IWebClient
{
    public WebRequest PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields) => WebRequest.Failed("offline");
    public WebRequest Get(string url) => WebRequest.Failed("offline");
}
