/*
 * Runs ServiceGenerator over a proto schema held in a string and inspects the outcome without
 * compiling it. Generate hands the schema to a generator driver as an additional file, beside an
 * empty compilation, and returns the generated trees with the diagnostics. One test reads class
 * and method names from the syntax tree, the other expects a single error for each schema that is
 * refused.
 */
using System.Collections.Immutable;
using Brisvel.Analyzers;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Brisvel.Analyzers.Tests;

public sealed class ServiceGeneratorTests
{
    [Fact]
    public void EachCallOfTheSchemaGetsAClientMethodAndAnOverridableServerMethod()
    {
        // The rpc lines inside the two comments must yield nothing, while Weigh has a space before
        // its bracket and a body in place of a semicolon, and must still be found.
        var (trees, diagnostics) = Generate("""
            syntax = "proto3";
            package Planted.Wire;
            // service Ghost { rpc Boo(A) returns (B); }
            message A { string a = 1; }
            service Depot {
              rpc Load(LoadRequest) returns (Crate);
              /* rpc Hidden(A) returns (B); */
              rpc Weigh (Crate) returns (Weight) { option deprecated = true; }
              rpc Ship(Crate) returns (Receipt);
            }
            """);

        Assert.Empty(diagnostics);
        var code = Assert.Single(trees).GetRoot();
        var space = code.DescendantNodes().OfType<FileScopedNamespaceDeclarationSyntax>().Single();
        Assert.Equal("Planted.Wire", space.Name.ToString());
        Assert.Contains("SchemaReflection.Descriptor", code.ToString());
        // Gives each method as its name and the type of its first parameter, in source order, such
        // as "LoadAsync(LoadRequest)". A missing or repeated class, or a method with no
        // parameters, throws here.
        string[] Methods(string type) =>
        [
            .. code.DescendantNodes().OfType<ClassDeclarationSyntax>().Single(c => c.Identifier.Text == type)
                .Members.OfType<MethodDeclarationSyntax>()
                .Select(method => $"{method.Identifier.Text}({method.ParameterList.Parameters[0].Type})"),
        ];
        // The lists are compared in order, so the methods must follow the schema, with NotServed
        // last and in the base class only.
        Assert.Equal(["LoadAsync(LoadRequest)", "WeighAsync(Crate)", "ShipAsync(Crate)"], Methods("DepotClient"));
        Assert.Equal(
            ["LoadAsync(LoadRequest)", "WeighAsync(Crate)", "ShipAsync(Crate)", "NotServed(string)"], Methods("DepotBase"));
    }

    /// <summary>
    /// Each schema has one fault: a streamed reply, a message from another package, or no package
    /// at all.
    /// </summary>
    [Theory]
    [InlineData("package p; service S { rpc Watch(A) returns (stream B); }", "S.Watch streams")]
    [InlineData("package p; service S { rpc Stamp(A) returns (google.protobuf.Timestamp); }", "S.Stamp names a message of")]
    [InlineData("service S { rpc Go(A) returns (B); }", "the service S needs a package")]
    public void ACallThatTheTransportCannotCarryIsAnError(string schema, string says)
    {
        var found = Assert.Single(Generate(schema).Diagnostics);
        Assert.Equal(ServiceGenerator.Id, found.Id);
        Assert.Equal(DiagnosticSeverity.Error, found.Severity);
        Assert.Contains(says, found.GetMessage());
    }

    private static (IReadOnlyList<SyntaxTree> Trees, ImmutableArray<Diagnostic> Diagnostics) Generate(string schema)
    {
        var driver = CSharpGeneratorDriver.Create(
            generators: [new ServiceGenerator().AsSourceGenerator()],
            additionalTexts: [new Schema("/tree/protos/schema.proto", schema)]);
        // Drivers are immutable: the result has to be read from the one that RunGenerators
        // returns, as the first never holds any.
        var result = driver.RunGenerators(CSharpCompilation.Create("Planted")).GetRunResult();
        return (result.GeneratedTrees, result.Diagnostics);
    }

    private sealed class Schema(string path, string text) : AdditionalText
    {
        public override string Path => path;

        public override SourceText GetText(CancellationToken cancellationToken = default) => SourceText.From(text);
    }
}
