namespace Corvane.Velmora.Login;

/// <summary>What to do when the social identity belongs to another account.</summary>
public enum AccountConflictResult
{
    /// <summary>Leave both accounts as they are.</summary>
    Keep,

    /// <summary>Move this device to the other account.</summary>
    Switch,

    /// <summary>Move the social identity to this device's account.</summary>
    Relink,
}

/// <summary>What to do when the account already has another identity at the same provider.</summary>
public enum CredentialConflictResult
{
    Switch,
    Cancel,
}

/// <summary>Decides linking conflicts, usually by asking the player. It is called on a worker thread.</summary>
public interface IConflictResolver
{
    /// <summary>A switch is reversible when another credential would still lead to the account left behind.</summary>
    Task<AccountConflictResult> ResolveAccountConflictAsync(
        AccountContext anonymousContext, AccountContext socialContext, bool reversibleSwitch, CancellationToken cancellation);

    Task<CredentialConflictResult> ResolveCredentialConflictAsync(
        AccountContext anonymousContext, LoginInfo socialLoginInfo, CancellationToken cancellation);
}
