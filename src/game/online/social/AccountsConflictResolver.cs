/*
 * Compares the profile of the current account with the one behind the social login and answers
 * with relink, switch or keep. The two clear cases are settled silently, and only the rest go to
 * the player through ConflictPopup. A conflict between credentials is answered with a switch,
 * without any question.
 */
using Corvane.Velmora.Login;

namespace GameOnline;

/// <summary>Decides which account goes on when an identity belongs to another, asking when there is anything to lose.</summary>
public sealed class AccountsConflictResolver : IConflictResolver
{
    public async Task<AccountConflictResult> ResolveAccountConflictAsync(
        AccountContext anonymousContext, AccountContext socialContext, bool reversibleSwitch, CancellationToken cancellation)
    {
        await MainThread.Switch();
        var profiles =
            await OnlinePortalManager.Instance.GetProfilesForComparison(socialContext.LoginInfo.Credential, cancellation);
        if (profiles.OtherProfile is not { } other)
        {
            return AccountConflictResult.Relink;
        }

        var mine = profiles.MyProfile;
        var hasPlayedHere = GameContext.ProgressManager.IsGameStarted || mine?.Progress?.CurrentLevel > 0;
        // A missing level compares as false, so it counts as not played. With nothing started
        // here, another profile at level 3 wins silently, while one at level 0 still leads to the
        // popup.
        if (mine is null || (!hasPlayedHere && other.Progress?.CurrentLevel > 0))
        {
            return AccountConflictResult.Switch;
        }

        var popup = PopupController.Instance.InstantiatePopup<ConflictPopup>();
        popup.Setup(mine, other);
        popup.BringToFront();
        // A popup closed without a choice gives null, which lands in the default arm and changes
        // neither account.
        return await popup.GetResultAsync() switch
        {
            ConflictPopup.SelectionState.Local => AccountConflictResult.Relink,
            ConflictPopup.SelectionState.Cloud => AccountConflictResult.Switch,
            _ => AccountConflictResult.Keep,
        };
    }

    public Task<CredentialConflictResult> ResolveCredentialConflictAsync(
        AccountContext anonymousContext, LoginInfo socialLoginInfo, CancellationToken cancellation) =>
        Task.FromResult(CredentialConflictResult.Switch);
}
