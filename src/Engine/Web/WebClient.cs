using System.Globalization;
using System.Text;

namespace Emberwick.Engine.Web;

/// <summary>HTTP GET for engine code; never throws for network trouble, it reports it in the response.</summary>
public static class WebClient
{
    /// <summary>
    /// No client-wide timeout, because HttpClient's own default would cut off requests whose caller
    /// allows more time; each request carries its limit in its token.
    /// </summary>
    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>
    /// Gets <paramref name="url"/>; the whole request (headers and body) must finish within <paramref name="timeout"/>,
    /// and a body over <paramref name="maxBodyBytes"/> bytes is refused without being read further.
    /// </summary>
    /// <param name="url">An absolute http or https address; anything else gives <see cref="WebFailure.BadAddress"/>.</param>
    /// <param name="timeout">The time allowed for the whole request; <see cref="Timeout.InfiniteTimeSpan"/> for none.</param>
    /// <param name="maxBodyBytes">The largest body accepted, in bytes; positive.</param>
    /// <param name="cancellation">Cancels the request; unlike the timeout, it ends the task as cancelled.</param>
    /// <returns>The response: the body on success, else the status, the error text and the <see cref="WebFailure"/>.</returns>
    /// <exception cref="ArgumentNullException"><paramref name="url"/> is null.</exception>
    /// <exception cref="ArgumentOutOfRangeException"><paramref name="maxBodyBytes"/> is not positive or not below the largest array size, or <paramref name="timeout"/> is negative (other than infinite).</exception>
    /// <exception cref="OperationCanceledException"><paramref name="cancellation"/> was cancelled.</exception>
    public static async Task<WebResponse> GetAsync(string url, TimeSpan timeout, int maxBodyBytes, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBodyBytes);
        // ReadCappedAsync allocates one byte more than the limit, so the limit must stay below the
        // largest array length.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(maxBodyBytes, Array.MaxLength);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebResponse(0, $"not an http(s) address: '{url}'", string.Empty) { failure = WebFailure.BadAddress };
        // One token covers both the caller's cancellation and the time limit, and it is used for
        // the headers and the body alike.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        cts.CancelAfter(timeout);
        try
        {
            // Returns once the headers are in, so the status and declared length can be judged
            // before any body is buffered.
            using var response = await s_http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(true);
            var status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode)
                return new WebResponse(status, $"HTTP/1.1 {status} {response.ReasonPhrase}", string.Empty) { failure = WebFailure.Status };
            // A missing length compares as false here; such a body is measured while it is read.
            if (response.Content.Headers.ContentLength > maxBodyBytes)
                return TooLarge(status, maxBodyBytes);
            var body = await ReadCappedAsync(response.Content, maxBodyBytes, cts.Token).ConfigureAwait(true);
            return body is null ? TooLarge(status, maxBodyBytes) : new WebResponse(status, null, body);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            // Reached only when the time limit fired; the filter lets the caller's own
            // cancellation propagate.
            return new WebResponse(0, string.Create(CultureInfo.InvariantCulture, $"timed out after {timeout.TotalSeconds:0.###} s"), string.Empty)
            {
                failure = WebFailure.TimedOut,
            };
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(0, e.Message, string.Empty) { failure = WebFailure.Connection };
        }
        catch (IOException e)
        {
            return new WebResponse(0, e.Message, string.Empty) { failure = WebFailure.Connection };
        }
    }

    private static WebResponse TooLarge(int status, int maxBodyBytes) =>
        new(status, string.Create(CultureInfo.InvariantCulture, $"the answer is larger than {maxBodyBytes} bytes"), string.Empty)
        {
            failure = WebFailure.TooLarge,
        };

    /// <summary>The body as UTF-8 text, or null when it has more than <paramref name="maxBytes"/> bytes.</summary>
    private static async Task<string?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken cancellation)
    {
        await using var stream = await content.ReadAsStreamAsync(cancellation).ConfigureAwait(true);
        // The spare byte tells a full body from an oversized one: with a limit of 10, a 10-byte
        // body ends with a zero read at 10, while an 11th byte fills the buffer and gives null.
        var buffer = new byte[maxBytes + 1];
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(filled), cancellation).ConfigureAwait(true);
            if (read == 0)
                return Encoding.UTF8.GetString(buffer, 0, filled);
            filled += read;
        }
        return null;
    }
}
