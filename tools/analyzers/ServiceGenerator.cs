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
    private static readonly Regex Call = new(@"\brpc\s+(\w+)\s*\(\s*(stream\s+)?([\w.]+)\s*\)\s*returns\s*\(\s*(stream\s+)?([\w.]+)\s*\)");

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

            var calls = new List<(string Name, string Request, string Reply)>();
            foreach (Match call in Call.Matches(body))
            {
                if (call.Groups[2].Success || call.Groups[4].Success)
                {
                    output.ReportDiagnostic(Fail(path, $"{name}.{call.Groups[1].Value} streams, and the transport carries one message each way"));
                }
                else if (call.Groups[3].Value.Contains('.') || call.Groups[5].Value.Contains('.'))
                {
                    output.ReportDiagnostic(Fail(path, $"{name}.{call.Groups[1].Value} names a message of another package; declare it in this one"));
                }
                else
                {
                    calls.Add((call.Groups[1].Value, call.Groups[3].Value, call.Groups[5].Value));
                }
            }

            output.AddSource($"{file}.{name}.g.cs", SourceText.From(Write(space, Reflection(file), name, calls), Encoding.UTF8));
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

    private static string Write(string space, string reflection, string service, IReadOnlyList<(string Name, string Request, string Reply)> calls)
    {
        var text = new StringBuilder();
        text.AppendLine("// <auto-generated>Made from the schema's service; edit the schema instead.</auto-generated>")
            .AppendLine("#nullable enable")
            .AppendLine($"namespace {space};")
            .AppendLine()
            .AppendLine($"/// <summary>The service {service}: the descriptors that its client and its server base share.</summary>")
            .AppendLine($"public static partial class {service}")
            .AppendLine("{")
            .AppendLine("    public static global::Google.Protobuf.Reflection.ServiceDescriptor ServiceDescriptor { get; } =")
            .AppendLine($"        global::Corvane.Rpc.Core.DescriptorHelper.GetServiceDescriptor({reflection}.Descriptor, \"{service}\")")
            .AppendLine($"        ?? throw new global::System.InvalidOperationException(\"The schema has no service {service}.\");")
            .AppendLine();
        foreach (var call in calls)
        {
            text.AppendLine($"    private static readonly global::Google.Protobuf.Reflection.MethodDescriptor {call.Name}MethodDesc = Find(\"{call.Name}\");");
        }

        text.AppendLine()
            .AppendLine("    private static global::Google.Protobuf.Reflection.MethodDescriptor Find(string name) =>")
            .AppendLine("        global::Corvane.Rpc.Core.DescriptorHelper.GetMethodDescriptor(ServiceDescriptor, name)")
            .AppendLine($"        ?? throw new global::System.InvalidOperationException($\"The service {service} has no method {{name}}.\");")
            .AppendLine()
            .AppendLine("    /// <summary>The way to call the service: one method for each operation.</summary>")
            .AppendLine($"    public sealed class {service}Client(global::Corvane.Rpc.Core.Client.ICallInvoker callInvoker)")
            .AppendLine("        : global::Corvane.Rpc.Core.Client.ClientBase(callInvoker)")
            .AppendLine("    {");
        foreach (var call in calls)
        {
            text.AppendLine($"        public global::System.Threading.Tasks.Task<{call.Reply}> {call.Name}Async(")
                .AppendLine($"            {call.Request} request, global::System.Threading.CancellationToken cancellationToken = default,")
                .AppendLine("            global::Corvane.Rpc.Core.CallOptions? callOptions = null) =>")
                .AppendLine($"            CallAsync<{call.Request}, {call.Reply}>({call.Name}MethodDesc, request, callOptions, cancellationToken);")
                .AppendLine();
        }

        text.AppendLine("    }")
            .AppendLine()
            .AppendLine("    /// <summary>The base of a server, which overrides the operations that it serves.</summary>")
            .AppendLine($"    public class {service}Base : global::Corvane.Rpc.Core.Server.ServiceBase")
            .AppendLine("    {")
            .AppendLine($"        public {service}Base()")
            .AppendLine("            : base(ServiceDescriptor.Name)")
            .AppendLine("        {");
        foreach (var call in calls)
        {
            text.AppendLine($"            Bind<{call.Request}, {call.Reply}>({call.Name}MethodDesc, {call.Name}Async);");
        }

        text.AppendLine("        }")
            .AppendLine();
        foreach (var call in calls)
        {
            text.AppendLine($"        public virtual global::System.Threading.Tasks.Task<{call.Reply}> {call.Name}Async(")
                .AppendLine($"            {call.Request} request, global::Corvane.Rpc.Core.Server.CallContext context) =>")
                .AppendLine("            throw NotServed();")
                .AppendLine();
        }

        text.AppendLine("        private static global::System.NotImplementedException NotServed(")
            .AppendLine("            [global::System.Runtime.CompilerServices.CallerMemberName] string operation = \"\") =>")
            .AppendLine("            new(\"Method not implemented: \" + operation);")
            .AppendLine("    }")
            .AppendLine("}");
        return text.ToString();
    }

    private static Diagnostic Fail(string path, string message) => Diagnostic.Create(Unreadable, Location.None, Path.GetFileName(path), message);
}
