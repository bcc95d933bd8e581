using Corvane.Velmora.Authentication;
using Corvane.Velmora.AuthService.Model;
using Corvane.Velmora.Client;

namespace Corvane.Velmora.Login;

/// <summary>Links a social log-in, and lets a resolver decide when that would take something from an account.</summary>
public sealed class MultipleAccountLinker(IConflictResolver conflictResolver, bool ignoreLinkAccountConflicts) : IAccountLinker
{
    /// <summary>Why a link was refused.</summary>
    public enum ConflictType
    {
        None,

        /// <summary>The social identity belongs to another account.</summary>
        Account,

        /// <summary>The account already has an identity at this provider.</summary>
        Credential,
    }

    /// <summary>Whether some third credential leads to the anonymous account.</summary>
    public static bool HasMoreCredential(AccountContext anonymousContext, LoginInfo socialLoginInfo) =>
        (anonymousContext.AccountInfo.Credentials ?? [])
            .Except([socialLoginInfo.Credential.ToString(), anonymousContext.LoginInfo.Credential.ToString()]).Any();

    public static bool HasCredentialTypeConflict(UserAccountInfo anonymousAccountInfo, LoginInfo socialLoginInfo) =>
        (anonymousAccountInfo.Credentials ?? [])
            .Any(text => Credential.FromString(text).CredentialType == socialLoginInfo.Credential.CredentialType);

    public async Task ExecuteAsync(
        AccountContext anonymousContext, LoginInfo socialLoginInfo, ContextFactory contextFactory, CancellationToken cancellation)
    {
        var handling = await LinkIfNoConflictAsync(anonymousContext, socialLoginInfo, cancellation).ConfigureAwait(false) switch
        {
            ConflictType.Account => HandleAccountConflictAsync(anonymousContext, socialLoginInfo, contextFactory, cancellation),
            ConflictType.Credential =>
                HandleCredentialConflictAsync(anonymousContext, socialLoginInfo, contextFactory, cancellation),
            _ => Task.CompletedTask,
        };
        await handling.ConfigureAwait(false);
    }

    private async Task<ConflictType> LinkIfNoConflictAsync(
        AccountContext anonymous, LoginInfo login, CancellationToken cancellation)
    {
        try
        {
            await anonymous.LinkAsync(login, IfExists.Error, cancellation, resolveConflicts: false).ConfigureAwait(false);
        }
        catch (ApiException refusal) when (refusal is { ErrorCode: 409, ErrorContent: string reason })
        {
            if (HasCredentialTypeConflict(anonymous.AccountInfo, login))
            {
                return ConflictType.Credential;
            }

            if (!ignoreLinkAccountConflicts && reason.Contains("account", StringComparison.OrdinalIgnoreCase))
            {
                return ConflictType.Account;
            }

            await anonymous.LinkAsync(login, IfExists.Relink, cancellation).ConfigureAwait(false);
        }

        return ConflictType.None;
    }

    private async Task HandleAccountConflictAsync(
        AccountContext anonymous, LoginInfo login, ContextFactory contextFactory, CancellationToken cancellation)
    {
        var social = await contextFactory.GetContextAsync(login, cancellation).ConfigureAwait(false);
        var reversibleSwitch = HasMoreCredential(anonymous, login);
        var answer = await conflictResolver
            .ResolveAccountConflictAsync(anonymous, social, reversibleSwitch, cancellation).ConfigureAwait(false);
        if (answer == AccountConflictResult.Switch)
        {
            var policy = reversibleSwitch ? IfExists.Relink : IfExists.RelinkAll;
            await social.LinkAsync(anonymous.LoginInfo, policy, cancellation).ConfigureAwait(false);
        }
        else if (answer == AccountConflictResult.Relink)
        {
            await anonymous.LinkAsync(social.LoginInfo, IfExists.RelinkAll, cancellation).ConfigureAwait(false);
        }
    }

    private async Task HandleCredentialConflictAsync(
        AccountContext anonymous, LoginInfo login, ContextFactory contextFactory, CancellationToken cancellation)
    {
        var answer = await conflictResolver.ResolveCredentialConflictAsync(anonymous, login, cancellation).ConfigureAwait(false);
        if (answer == CredentialConflictResult.Switch)
        {
            var social = await contextFactory.GetContextAsync(login, cancellation).ConfigureAwait(false);
            await social.LinkAsync(anonymous.LoginInfo, IfExists.Relink, cancellation).ConfigureAwait(false);
        }
    }
}
