namespace Keystride.Platform;

/// <summary>One GET in flight or done: progress, bytes, text and error text, polled from the main thread.</summary>
public sealed class WebRequest
{
    private volatile bool done;
    public WebRequest(string url) { this.url = url; }

    public string url { get; }
    /// <summary>Fraction of the body received, 0..1 (0 while the size is unknown).</summary>
    public float progress { get; internal set; }
    public bool isDone { get => done; internal set => done = value; }
    /// <summary>Null on success, else what went wrong.</summary>
    public string? error { get; internal set; }
    public byte[] bytes { get; internal set; } = Array.Empty<byte>();
    public string text => System.Text.Encoding.UTF8.GetString(bytes);
    public int responseCode { get; internal set; }

    /// <summary>Marks the request failed (time-out, abort).</summary>
    public void Fail(string message) { if (isDone) return; error = message; isDone = true; }
    public void Succeed(byte[] body, int code = 200) { if (isDone) return; bytes = body; progress = 1f; responseCode = code; isDone = true; }
    public void ReportProgress(float value) { if (!isDone) progress = Math.Clamp(value, 0f, 1f); }
}

/// <summary>HTTP GET. The real one runs on the thread pool; tests and offline runs use <see cref="OfflineHttpClient"/> or a fake.</summary>
public interface IHttpClient
{
    /// <summary>Starts a GET; the request is polled for <see cref="WebRequest.isDone"/>.</summary>
    WebRequest Get(string url, TimeSpan timeout);
    /// <summary>A plain blocking GET returning the text, or null on any failure.</summary>
    string? GetTextBlocking(string url, TimeSpan timeout);
}

/// <summary>A client with no network: every request fails at once with "offline".</summary>
public sealed class OfflineHttpClient : IHttpClient
{
    public WebRequest Get(string url, TimeSpan timeout) { var r = new WebRequest(url); r.Fail("offline"); return r; }
    public string? GetTextBlocking(string url, TimeSpan timeout) => null;
}

/// <summary>The real client on System.Net.Http. Only http and https addresses are fetched.</summary>
public sealed class SystemHttpClient : IHttpClient
{
    private static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };

    public WebRequest Get(string url, TimeSpan timeout)
    {
        var request = new WebRequest(url);
        if (!IsWebAddress(url)) { request.Fail($"not a web address: {url}"); return request; }
        _ = Task.Run(async () =>
        {
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cts.Token);
                if (!response.IsSuccessStatusCode) { request.Fail($"HTTP {(int)response.StatusCode}"); return; }
                long? length = response.Content.Headers.ContentLength;
                await using var stream = await response.Content.ReadAsStreamAsync(cts.Token);
                using var memory = new MemoryStream();
                var buffer = new byte[16384];
                int read;
                while ((read = await stream.ReadAsync(buffer, cts.Token)) > 0)
                {
                    memory.Write(buffer, 0, read);
                    if (length is > 0) request.ReportProgress((float)memory.Length / length.Value);
                }
                request.Succeed(memory.ToArray(), (int)response.StatusCode);
            }
            catch (OperationCanceledException) { request.Fail("timed out"); }
            catch (Exception e) { request.Fail(e.Message); }
        });
        return request;
    }

    public string? GetTextBlocking(string url, TimeSpan timeout)
    {
        if (!IsWebAddress(url)) return null;
        try
        {
            using var cts = new CancellationTokenSource(timeout);
            return Client.GetStringAsync(url, cts.Token).GetAwaiter().GetResult();
        }
        catch (Exception e) { Log.Warning($"GET {url} failed: {e.Message}"); return null; }
    }

    public static bool IsWebAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
