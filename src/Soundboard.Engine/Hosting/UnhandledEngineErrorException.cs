/*
 * Gathers the errors into one exception, keeping each in InnerExceptions.
 */
namespace Soundboard.Engine.Hosting;

public sealed class UnhandledEngineErrorException(IReadOnlyList<Exception> errors)
    : AggregateException("An error reached the frame loop without a handler.", errors)
{
}
