namespace Corvane.Velmora.Login;

/// <summary>Chooses the linker that asks before it moves anything between accounts.</summary>
public static class LoginFlowBuilderExtension
{
    public static LoginFlowBuilder WithMultipleAccountLinker(this LoginFlowBuilder builder, IConflictResolver conflictResolver) =>
        builder.WithAccountLinker(new MultipleAccountLinker(conflictResolver, ignoreLinkAccountConflicts: false));
}
