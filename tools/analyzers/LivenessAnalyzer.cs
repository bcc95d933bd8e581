/*
 * Reports the null tests of C# where the tested value's static type is the engine object class or
 * derives from it. Initialize looks that class up once per compilation and registers an action for
 * each kind of operation. CheckPattern and CheckEquality first pick out the operand and the
 * wording, while the other actions go straight to Check, which makes the final decision for them
 * all. The actions may run concurrently, so they share nothing but the class symbol and the
 * constant rule.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.Diagnostics;
using Microsoft.CodeAnalysis.Operations;

namespace Brisvel.Analyzers;

/// <summary>
/// A destroyed engine object keeps its fields and is not null, so the language's null tests let it through. This
/// reports each of them on an engine object, unless the object has just passed through <c>OrNull()</c>.
/// </summary>
[DiagnosticAnalyzer(LanguageNames.CSharp)]
public sealed class LivenessAnalyzer : DiagnosticAnalyzer
{
    public const string Id = "BRV0001";

    private const string EngineObjectName = "Brisvel.Engine.EngineObject";

    // The idiom is built here out of the plain tests.
    private const string IdiomFolder = "/src/engine/objects/";

    private static readonly DiagnosticDescriptor Rule = new(
        Id,
        "A null test misses a destroyed engine object",
        "'{0}' lets a destroyed {1} through: test it with IsAlive(), or pass it through OrNull() first",
        "Reliability",
        DiagnosticSeverity.Error,
        isEnabledByDefault: true);

    public override ImmutableArray<DiagnosticDescriptor> SupportedDiagnostics => [Rule];

    public override void Initialize(AnalysisContext context)
    {
        context.ConfigureGeneratedCodeAnalysis(GeneratedCodeAnalysisFlags.None);
        context.EnableConcurrentExecution();
        context.RegisterCompilationStartAction(start =>
        {
            // A compilation that does not know the class has no value to report, so no action is
            // registered for it.
            if (start.Compilation.GetTypeByMetadataName(EngineObjectName) is not { } engineObject)
            {
                return;
            }

            start.RegisterOperationAction(
                c => Check(c, ((IConditionalAccessOperation)c.Operation).Operation, "?.", engineObject),
                OperationKind.ConditionalAccess);
            start.RegisterOperationAction(
                c => Check(c, ((ICoalesceOperation)c.Operation).Value, "??", engineObject), OperationKind.Coalesce);
            start.RegisterOperationAction(
                c => Check(c, ((ICoalesceAssignmentOperation)c.Operation).Target, "??=", engineObject),
                OperationKind.CoalesceAssignment);
            start.RegisterOperationAction(c => CheckPattern(c, engineObject), OperationKind.IsPattern);
            start.RegisterOperationAction(c => CheckEquality(c, engineObject), OperationKind.Binary);
        });
    }

    private static void CheckPattern(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var test = (IIsPatternOperation)context.Operation;
        // Takes off one negation: for "x is not null" the inner pattern is the null constant and
        // differs from test.Pattern, which selects the wording "is not null".
        var pattern = test.Pattern is INegatedPatternOperation negated ? negated.Pattern : test.Pattern;
        if (pattern is IConstantPatternOperation { Value: var value } && IsNull(value))
        {
            Check(context, test.Value, test.Pattern == pattern ? "is null" : "is not null", engineObject);
        }
    }

    private static void CheckEquality(OperationAnalysisContext context, INamedTypeSymbol engineObject)
    {
        var test = (IBinaryOperation)context.Operation;
        if (test.OperatorKind is not (BinaryOperatorKind.Equals or BinaryOperatorKind.NotEquals))
        {
            return;
        }

        var written = test.OperatorKind == BinaryOperatorKind.Equals ? "== null" : "!= null";
        // The null may stand on either side, so "null == x" is reported with x as its operand.
        if (IsNull(test.RightOperand))
        {
            Check(context, test.LeftOperand, written, engineObject);
        }
        else if (IsNull(test.LeftOperand))
        {
            Check(context, test.RightOperand, written, engineObject);
        }
    }

    private static void Check(
        OperationAnalysisContext context, IOperation operand, string written, INamedTypeSymbol engineObject)
    {
        // A comparison can convert its operand implicitly to a base type such as object, and that
        // type would hide the engine class. The type is therefore read beneath such conversions.
        operand = WithoutConversions(operand);
        if (operand.Type is not { } type || !IsEngineObject(type, engineObject) || IsOrNull(operand))
        {
            return;
        }

        // The folder is spelt with forward slashes, so Windows paths are brought to that form
        // before the search.
        var path = context.Operation.Syntax.SyntaxTree.FilePath.Replace('\\', '/');
        if (path.Contains(IdiomFolder))
        {
            return;
        }

        context.ReportDiagnostic(Diagnostic.Create(Rule, context.Operation.Syntax.GetLocation(), written, type.Name));
    }

    private static IOperation WithoutConversions(IOperation operation)
    {
        while (operation is IConversionOperation { IsImplicit: true } conversion)
        {
            operation = conversion.Operand;
        }

        return operation;
    }

    /// <summary>
    /// HasValue must be tested too, because Value is also null when an operation has no constant at
    /// all.
    /// </summary>
    private static bool IsNull(IOperation operation) =>
        WithoutConversions(operation) is ILiteralOperation { ConstantValue: { HasValue: true, Value: null } };

    /// <summary>
    /// Looks only at the operand itself: x.OrNull() ?? y passes, but a variable that was assigned
    /// from OrNull() earlier is still reported.
    /// </summary>
    private static bool IsOrNull(IOperation operation) =>
        operation is IInvocationOperation { TargetMethod: { Name: "OrNull", ContainingType.Name: "Liveness" } };

    private static bool IsEngineObject(ITypeSymbol type, INamedTypeSymbol engineObject)
    {
        // A type parameter has no base type to climb, so its constraints are searched instead. The
        // recursion covers a T constrained to a U that is itself constrained to an engine class.
        if (type is ITypeParameterSymbol parameter)
        {
            foreach (var constraint in parameter.ConstraintTypes)
            {
                if (IsEngineObject(constraint, engineObject))
                {
                    return true;
                }
            }

            return false;
        }

        // Starts at the type itself, so the engine class matches as well as its descendants. An
        // interface has no base type and ends the loop after one step.
        for (var current = type; current is not null; current = current.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(current.OriginalDefinition, engineObject))
            {
                return true;
            }
        }

        return false;
    }
}
