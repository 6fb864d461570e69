namespace Emberwick.Engine;

/// <summary>HTTP GET for engine code; never throws for network trouble, it reports it in the response.</summary>
public static class WebClient
{
    private static readonly HttpClient s_http = new() { Timeout = Timeout.InfiniteTimeSpan };

    public static async Task<WebResponse> GetAsync(string url, TimeSpan timeout, CancellationToken cancellation = default)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            return new WebResponse(0, $"not an http(s) address: '{url}'", string.Empty);
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancellation);
        cts.CancelAfter(timeout);
        try
        {
            using var response = await s_http.GetAsync(uri, cts.Token).ConfigureAwait(true);
            var body = await response.Content.ReadAsStringAsync(cts.Token).ConfigureAwait(true);
            var status = (int)response.StatusCode;
            var error = response.IsSuccessStatusCode ? null : $"HTTP/1.1 {status} {response.ReasonPhrase}";
            return new WebResponse(status, error, body);
        }
        catch (OperationCanceledException) when (!cancellation.IsCancellationRequested)
        {
            return new WebResponse(0, $"timed out after {timeout.TotalSeconds:0.##} s", string.Empty);
        }
        catch (HttpRequestException e)
        {
            return new WebResponse(0, e.Message, string.Empty);
        }
    }
}
