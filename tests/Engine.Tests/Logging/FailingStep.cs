/*
 * Lists the steps at which a test can make a log stream fail.
 */
namespace Emberwick.Engine.Tests.Logging;

public enum FailingStep
{
    Open,
    Write,
    Flush,
    Dispose,
}
