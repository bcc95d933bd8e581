using System.Collections.Generic;
using System.Collections.Immutable;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Text;

namespace Brisvel.Analyzers;

/// <summary>
/// Makes the client and the server base of each service that a schema file declares, so that the schema is the one
/// place where a call is declared. The protocol compiler makes the messages; this makes, for a service S in a file F,
/// the class S with its descriptors, S.SClient with one method per call and S.SBase with one overridable method per
/// call, in the namespace of the file's package.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class ServiceGenerator : IIncrementalGenerator
{
    public const string Id = "BRV0002";

    private static readonly DiagnosticDescriptor Unreadable = new(
        Id,
        "A service's call cannot be made",
        "{0}: {1}",
        "Protocol",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    private static readonly Regex Comments = new(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline);
    private static readonly Regex Package = new(@"^\s*package\s+([\w.]+)\s*;", RegexOptions.Multiline);
    private static readonly Regex Namespace = new(@"option\s+csharp_namespace\s*=\s*""([\w.]+)""\s*;");
    private static readonly Regex Service = new(@"\bservice\s+(\w+)\s*\{");
    private static readonly Regex Call =
        new(@"\brpc\s+(\w+)\s*\(\s*(stream\s+)?([\w.]+)\s*\)\s*returns\s*\(\s*(stream\s+)?([\w.]+)\s*\)");

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var schemas = context.AdditionalTextsProvider
            .Where(file => file.Path.EndsWith(".proto", System.StringComparison.OrdinalIgnoreCase))
            .Select((file, cancel) => (file.Path, Text: file.GetText(cancel)?.ToString() ?? ""));
        context.RegisterSourceOutput(schemas, (output, schema) => Generate(output, schema.Path, schema.Text));
    }

    private static void Generate(SourceProductionContext output, string path, string text)
    {
        var code = Comments.Replace(text, "");
        var file = Path.GetFileNameWithoutExtension(path);
        var space = Namespace.Match(code) is { Success: true } named ? named.Groups[1].Value
            : Package.Match(code) is { Success: true } package ? package.Groups[1].Value
            : null;
        foreach (Match service in Service.Matches(code))
        {
            var name = service.Groups[1].Value;
            var body = Body(code, service.Index + service.Length);
            if (space is null)
            {
                output.ReportDiagnostic(Fail(path, $"the service {name} needs a package"));
                continue;
            }

            var calls = new List<Rpc>();
            foreach (Match call in Call.Matches(body))
            {
                if (call.Groups[2].Success || call.Groups[4].Success)
                {
                    output.ReportDiagnostic(
                        Fail(path, $"{name}.{call.Groups[1].Value} streams, and the transport carries one message each way"));
                }
                else if (call.Groups[3].Value.Contains('.') || call.Groups[5].Value.Contains('.'))
                {
                    output.ReportDiagnostic(Fail(
                        path, $"{name}.{call.Groups[1].Value} names a message of another package; declare it in this one"));
                }
                else
                {
                    calls.Add(new Rpc(call.Groups[1].Value, call.Groups[3].Value, call.Groups[5].Value));
                }
            }

            var source = Write(space, Reflection(file), name, calls);
            output.AddSource($"{file}.{name}.g.cs", SourceText.From(source, Encoding.UTF8));
        }
    }

    /// <summary>What lies between the brace before <paramref name="start"/> and the one that closes it.</summary>
    private static string Body(string code, int start)
    {
        var depth = 1;
        for (var at = start; at < code.Length; at++)
        {
            depth += code[at] switch { '{' => 1, '}' => -1, _ => 0 };
            if (depth == 0)
            {
                return code.Substring(start, at - start);
            }
        }

        return code.Substring(start);
    }

    /// <summary>The class in which the protocol compiler puts a file's descriptor: the file's name in upper camel case.</summary>
    private static string Reflection(string file)
    {
        var name = new StringBuilder();
        var upper = true;
        foreach (var letter in file)
        {
            if (letter is '_' or '-' or '.')
            {
                upper = true;
                continue;
            }

            name.Append(upper ? char.ToUpperInvariant(letter) : letter);
            upper = char.IsDigit(letter);
        }

        return name + "Reflection";
    }

    private static string Write(string space, string reflection, string service, IReadOnlyList<Rpc> calls)
    {
        const string Task = "global::System.Threading.Tasks.Task";
        const string Method = "global::Google.Protobuf.Reflection.MethodDescriptor";
        var descriptors = string.Concat(calls.Select(call => $$"""
                private static readonly {{Method}} {{call.Name}}MethodDesc = Find("{{call.Name}}");

            """));
        var stubs = string.Concat(calls.Select(call => $$"""

                    public {{Task}}<{{call.Reply}}> {{call.Name}}Async(
                        {{call.Request}} request, global::System.Threading.CancellationToken cancellationToken = default,
                        global::Corvane.Rpc.Core.CallOptions? callOptions = null) =>
                        CallAsync<{{call.Request}}, {{call.Reply}}>(
                            {{call.Name}}MethodDesc, request, callOptions, cancellationToken);

            """));
        var bindings = string.Concat(calls.Select(call => $$"""
                        Bind<{{call.Request}}, {{call.Reply}}>({{call.Name}}MethodDesc, {{call.Name}}Async);

            """));
        var operations = string.Concat(calls.Select(call => $$"""

                    public virtual {{Task}}<{{call.Reply}}> {{call.Name}}Async(
                        {{call.Request}} request, global::Corvane.Rpc.Core.Server.CallContext context) =>
                        throw NotServed();

            """));
        return $$"""
            // <auto-generated>Made from the schema's service; edit the schema instead.</auto-generated>
            #nullable enable
            namespace {{space}};

            /// <summary>The service {{service}}: the descriptors that its client and its server base share.</summary>
            public static partial class {{service}}
            {
                public static global::Google.Protobuf.Reflection.ServiceDescriptor ServiceDescriptor { get; } =
                    global::Corvane.Rpc.Core.DescriptorHelper.GetServiceDescriptor({{reflection}}.Descriptor, "{{service}}")
                    ?? throw new global::System.InvalidOperationException("The schema has no service {{service}}.");

            {{descriptors}}
                private static {{Method}} Find(string name) =>
                    global::Corvane.Rpc.Core.DescriptorHelper.GetMethodDescriptor(ServiceDescriptor, name)
                    ?? throw new global::System.InvalidOperationException($"The service {{service}} has no method {name}.");

                /// <summary>The way to call the service: one method for each operation.</summary>
                public sealed class {{service}}Client(global::Corvane.Rpc.Core.Client.ICallInvoker callInvoker)
                    : global::Corvane.Rpc.Core.Client.ClientBase(callInvoker)
                {{{stubs}}
                }

                /// <summary>The base of a server, which overrides the operations that it serves.</summary>
                public class {{service}}Base : global::Corvane.Rpc.Core.Server.ServiceBase
                {
                    public {{service}}Base()
                        : base(ServiceDescriptor.Name)
                    {
            {{bindings}}
                    }
            {{operations}}
                    private static global::System.NotImplementedException NotServed(
                        [global::System.Runtime.CompilerServices.CallerMemberName] string operation = "") =>
                        new("Method not implemented: " + operation);
                }
            }

            """;
    }

    private static Diagnostic Fail(string path, string message) =>
        Diagnostic.Create(Unreadable, Location.None, Path.GetFileName(path), message);

    private sealed class Rpc(string name, string request, string reply)
    {
        public string Name => name;
        public string Request => request;
        public string Reply => reply;
    }
}
