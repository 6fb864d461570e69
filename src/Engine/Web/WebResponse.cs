namespace Emberwick.Engine;

/// <summary>The outcome of a web request: the HTTP status (0 when no answer came), an error text when it failed, and the body.</summary>
public readonly record struct WebResponse(int status, string? error, string body)
{
    public bool isSuccess => error is null && status >= 200 && status < 300;
}
