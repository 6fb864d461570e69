namespace Emberwick.Engine;

/// <summary>
/// The outcome of a web request: the HTTP status (0 when no answer came), an error text when it failed, the body,
/// and what kind of failure it was.
/// </summary>
public readonly record struct WebResponse(int status, string? error, string body)
{
    public WebFailure failure { get; init; }

    public bool isSuccess => error is null && status >= 200 && status < 300;
}
