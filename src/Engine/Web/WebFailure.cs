namespace Emberwick.Engine.Web;

/// <summary>Why a web request gave no usable answer.</summary>
public enum WebFailure
{
    /// <summary>No failure: a success status came with its body.</summary>
    None,
    /// <summary>The address is not an http(s) address.</summary>
    BadAddress,
    /// <summary>No connection, or the connection broke.</summary>
    Connection,
    /// <summary>The server answered with an error status.</summary>
    Status,
    /// <summary>No complete answer within the time allowed.</summary>
    TimedOut,
    /// <summary>The answer's body is larger than the request allows.</summary>
    TooLarge,
}
