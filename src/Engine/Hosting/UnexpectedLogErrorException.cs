namespace Crankflip.Engine.Hosting;

/// <summary>A headless run ended with errors in its debug log that it did not expect.</summary>
public sealed class UnexpectedLogErrorException(IReadOnlyList<string> errors)
    : Exception($"{errors.Count} unexpected error(s) in the debug log; the first: {errors[0]}")
{
    public IReadOnlyList<string> Errors { get; } = errors;
}
