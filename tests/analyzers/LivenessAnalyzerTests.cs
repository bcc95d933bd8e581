/*
 * Compiles small snippets in memory and checks what LivenessAnalyzer reports for them. Analyze
 * wraps a statement in a method that takes a Component, adds the engine source as a second tree,
 * insists that the pair compiles, and returns only the analyzer's diagnostics. The tests then
 * expect exactly one diagnostic, or none, depending on the statement and on the path given to its
 * tree.
 */
using Brisvel.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Brisvel.Analyzers.Tests;

public sealed class LivenessAnalyzerTests
{
    // The engine's idiom as it stands, so that the tests compile against the same shapes.
    private const string Engine = """
        namespace Brisvel.Engine;
        public abstract class EngineObject { internal bool IsDestroyed { get; set; } }
        public class Component : EngineObject { public Component? Next; public void Play() { } }
        public interface ISound { void Play(); }
        public static class Liveness
        {
            public static bool IsAlive(this EngineObject? target) => target is { IsDestroyed: false };
            public static T? OrNull<T>(this T? target) where T : EngineObject => target.IsAlive() ? target : null;
        }
        """;

    /// <summary>
    /// The second value is the form the message quotes, which need not be the order in the source:
    /// `null != c` is expected as '!= null'.
    /// </summary>
    [Theory]
    [InlineData("c?.Play();", "?.")]
    [InlineData("c.Next?.Play();", "?.")]
    [InlineData("var d = c ?? new Component();", "??")]
    [InlineData("c.Next ??= c;", "??=")]
    [InlineData("if (c is null) return;", "is null")]
    [InlineData("if (c is not null) c.Play();", "is not null")]
    [InlineData("if (c == null) return;", "== null")]
    [InlineData("if (null != c) c.Play();", "!= null")]
    [InlineData("if ((EngineObject?)c == null) return;", "== null")]
    [InlineData("T? Pick<T>(T? x) where T : Component => x ?? default; Pick(c);", "??")]
    public void FlagsANullTestOnAnEngineObject(string body, string written)
    {
        // The engine tree is analyzed too, so a single result also shows that nothing was reported
        // there.
        var found = Assert.Single(Analyze(body));
        Assert.Equal(LivenessAnalyzer.Id, found.Id);
        Assert.Equal(DiagnosticSeverity.Error, found.Severity);
        // The quotes make the match exact: without them a message about '??=' would satisfy the
        // case for '??'.
        Assert.Contains($"'{written}'", found.GetMessage());
    }

    /// <summary>
    /// OrNull still returns a Component, so the first cases pass because of the call and not the
    /// type. The last two test an interface and a string, which are no EngineObject.
    /// </summary>
    [Theory]
    [InlineData("c.OrNull()?.Play();")]
    [InlineData("var d = c.OrNull() ?? new Component();")]
    [InlineData("if (!c.IsAlive()) return;")]
    [InlineData("if (c.Next.OrNull() is null) return;")]
    [InlineData("ISound? s = null; s?.Play();")]
    [InlineData("string? n = null; var m = n ?? \"\"; if (n is null || m == null) return;")]
    public void PassesTheIdiomAndOtherTypes(string body) => Assert.Empty(Analyze(body));

    /// <summary>
    /// The same statement is flagged under the default path, so only the folder in the path makes
    /// the difference.
    /// </summary>
    [Fact]
    public void LeavesTheIdiomsOwnFolderAlone() =>
        Assert.Empty(Analyze("if (c is null) return;", "/tree/src/engine/objects/Lookups.cs"));

    private static IReadOnlyList<Diagnostic> Analyze(string body, string path = "/tree/src/game/Planted.cs")
    {
        // With two dollar signs only the doubled braces are filled in, and the single ones stay as
        // C# braces.
        var planted = $$"""
            using Brisvel.Engine;
            public static class Planted
            {
                public static void Run(Component c)
                {
                    {{body}}
                }
            }
            """;
        var references = ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!)
            .Split(Path.PathSeparator)
            .Select(file => MetadataReference.CreateFromFile(file));
        // The paths are only labels on the trees, and nothing is read from disk under them.
        var compilation = CSharpCompilation.Create(
            "Planted",
            [
                CSharpSyntaxTree.ParseText(Engine, path: "/tree/src/engine/objects/EngineObject.cs"),
                CSharpSyntaxTree.ParseText(planted, path: path),
            ],
            references,
            new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));
        // A snippet that does not compile could leave the analyzer without types to look at, and
        // the cases that expect no diagnostic would pass for the wrong reason.
        Assert.Empty(compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error));
        return compilation.WithAnalyzers([new LivenessAnalyzer()]).GetAnalyzerDiagnosticsAsync().Result;
    }
}
