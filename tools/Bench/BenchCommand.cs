namespace Crankflip.Tools.Bench;

/// <summary>One measurement the bench can run: its name on the command line, what it measures, its options.</summary>
internal sealed record BenchCommand(string Name, string Measures, string Options, Func<string[], int> Run)
{
    /// <summary>A measurement without options: any argument is refused rather than silently ignored.</summary>
    public static BenchCommand Plain(string name, string measures, Func<int> run) => new(name, measures, "", args =>
    {
        if (args.Length == 0) return run();
        Console.Error.WriteLine($"bench {name} takes no options (got {args[0]})");
        return 2;
    });

    public string UsageLine => Options.Length == 0 ? Name : $"{Name} {Options}";
}
