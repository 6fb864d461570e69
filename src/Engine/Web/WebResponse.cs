namespace Emberwick.Engine.Web;

/// <summary>
/// The outcome of a web request: the HTTP status (0 when no answer came), an error text when it failed, the body,
/// and what kind of failure it was.
/// </summary>
public readonly record struct WebResponse(int status, string? error, string body)
{
    /// <summary>What kind of failure it was; <see cref="WebFailure.None"/> on success.</summary>
    public WebFailure failure { get; init; }

    /// <summary>Whether the request succeeded: no error and a 2xx status.</summary>
    public bool isSuccess => error is null && status >= 200 && status < 300;
}
