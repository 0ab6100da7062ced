using System.Text;
using Keystride.Platform;

namespace Keystride.Tests.Social;

/// <summary>
/// A network of the test's own: each address answers with the bytes given for it, fails with the error given, or,
/// when marked as hanging, never answers. Unknown addresses fail as offline. Every address asked is recorded.
/// </summary>
public sealed class ScriptedHttp : IHttpClient
{
    private readonly Dictionary<string, byte[]> bodies = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> errors = new(StringComparer.Ordinal);
    private readonly HashSet<string> hanging = new(StringComparer.Ordinal);
    private readonly HashSet<string> later = new(StringComparer.Ordinal);

    public List<string> Asked { get; } = new();

    public ScriptedHttp Answer(string url, string text) { bodies[url] = Encoding.UTF8.GetBytes(text); return this; }
    public ScriptedHttp Answer(string url, byte[] bytes) { bodies[url] = bytes; return this; }
    public ScriptedHttp Fail(string url, string error) { errors[url] = error; return this; }
    public ScriptedHttp Hang(string url) { hanging.Add(url); return this; }
    /// <summary>The address answers only when the test finishes its request (see <see cref="Pending"/>).</summary>
    public ScriptedHttp Later(string url) { later.Add(url); return this; }

    /// <summary>Requests of addresses marked <see cref="Later"/>, by address, still waiting for the test.</summary>
    public Dictionary<string, WebRequest> Pending { get; } = new(StringComparer.Ordinal);

    public WebRequest Get(string url, TimeSpan timeout)
    {
        Asked.Add(url);
        var request = new WebRequest(url);
        if (hanging.Contains(url)) return request;
        if (later.Contains(url)) { Pending[url] = request; return request; }
        if (bodies.TryGetValue(url, out var body)) request.Succeed(body);
        else request.Fail(errors.TryGetValue(url, out var e) ? e : "offline");
        return request;
    }

    public string? GetTextBlocking(string url, TimeSpan timeout) => null;

    /// <summary>The first bytes of a PNG of a size: enough for the headless renderer to make a picture of it.</summary>
    public static byte[] Png(int width, int height)
    {
        var b = new byte[33];
        new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(b, 0);
        b[16] = (byte)(width >> 24); b[17] = (byte)(width >> 16); b[18] = (byte)(width >> 8); b[19] = (byte)width;
        b[20] = (byte)(height >> 24); b[21] = (byte)(height >> 16); b[22] = (byte)(height >> 8); b[23] = (byte)height;
        return b;
    }
}
