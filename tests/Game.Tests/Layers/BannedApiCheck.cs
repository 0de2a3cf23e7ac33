/*
 * Answers whether an expression would be accepted as game code, by compiling it in memory with the
 * banned-API analyser attached. ErrorsIn wraps the expression in a small class, References
 * supplies the assemblies it may use, and LoadAnalyzers and FileText feed in the analyser and its
 * list of banned symbols. Both files are expected in the BannedApi folder beside the test
 * assembly. Nothing is emitted or run; only diagnostics are collected.
 */
using System.Collections.Immutable;
using System.Reflection;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Text;

namespace Crankflip.Game.Tests.Layers;

/// <summary>
/// Compiles a piece of game code the way the game project does: against the framework and the engine, with the
/// banned-API analyser reading the game's own BannedSymbols.txt. Returns the ids of the errors it reports.
/// </summary>
internal static class BannedApiCheck
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "BannedApi");

    /// <summary>
    /// The analyser assembly is loaded on first use, and the instances are then shared by all
    /// calls.
    /// </summary>
    private static readonly Lazy<ImmutableArray<DiagnosticAnalyzer>> Analyzers = new(LoadAnalyzers);

    public static async Task<IReadOnlyList<string>> ErrorsIn(string body)
    {
        // The text must be an expression with a value, since it becomes the body of a method
        // returning object. With two dollar signs only double braces insert text, so the single
        // braces stay literal.
        string source = $$"""
            using System;
            using Crankflip.Engine.Core;
            using Crankflip.Engine.Platform;

            namespace Crankflip.Game;

            internal static class Probe
            {
                public static object Run() => {{body}};
            }
            """;
        // Raising the general option to Error makes warnings count too, so a rule that only warns
        // by default still ends up in the result.
        var compilation = CSharpCompilation.Create(
            "Probe",
            [CSharpSyntaxTree.ParseText(source)],
            References(),
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, generalDiagnosticOption: ReportDiagnostic.Error));
        var options = new AnalyzerOptions([new FileText(Path.Combine(Folder, "BannedSymbols.txt"))]);
        // Compiler and analyser diagnostics arrive together, so an expression that does not
        // compile also yields ids.
        var diagnostics = await compilation.WithAnalyzers(Analyzers.Value, options).GetAllDiagnosticsAsync();
        return [.. diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error).Select(d => d.Id)];
    }

    private static IEnumerable<MetadataReference> References()
    {
        string[] framework = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator);
        string engine = typeof(Crankflip.Engine.Core.Time).Assembly.Location;
        // Keeps the framework assemblies by file name and drops the other libraries the test
        // process has loaded from that list.
        return framework.Where(path => Path.GetFileName(path).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(path) is "netstandard.dll" or "mscorlib.dll")
            .Append(engine)
            .Select(path => MetadataReference.CreateFromFile(path));
    }

    private static ImmutableArray<DiagnosticAnalyzer> LoadAnalyzers()
    {
        var assembly = Assembly.LoadFrom(Path.Combine(Folder, "Microsoft.CodeAnalysis.CSharp.BannedApiAnalyzers.dll"));
        // Abstract types are left out because they cannot be instantiated; the rest need a
        // parameterless constructor.
        return [.. assembly.GetTypes()
            .Where(type => !type.IsAbstract && typeof(DiagnosticAnalyzer).IsAssignableFrom(type))
            .Select(type => (DiagnosticAnalyzer)Activator.CreateInstance(type)!)];
    }

    private sealed class FileText(string path) : AdditionalText
    {
        public override string Path { get; } = path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(File.ReadAllText(Path));
    }
}
