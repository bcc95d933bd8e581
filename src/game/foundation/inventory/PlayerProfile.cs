/*
 * Reads the player's personal facts from the portal's current profile, with a default for each
 * while there is no profile, and sends changed ones back through the portal. It keeps no copy, so
 * a getter shows what the portal holds at that moment. The prompts clone a screen onto a canvas of
 * this object's scene, wait for the player and then destroy the clone.
 */
namespace GameCommon;

/// <summary>The personal facts that the server keeps about the player, and the screens that ask for them.</summary>
public sealed class PlayerProfile : ComponentSingleton<PlayerProfile>, IPromptHandler
{
    public AgeGateScreen ageGateScreen = null!;

    /// <summary>Its prompt ends when it deactivates itself.</summary>
    public SceneObject forbidScreen = null!;

    public static int Age => Held?.PersonalData?.Age ?? 0;

    public static bool AgeGatePassed => Held?.PersonalData?.AgeGatePassed ?? false;

    /// <summary>
    /// Double quotes around the stored word are stripped and case is ignored, so "female" with its
    /// quotes still reads as Female. A missing value gives Unspecified.
    /// </summary>
    public static Gender Gender =>
        Misc.StringToEnum<Gender>(Held?.PersonalData?.Gender?.Trim('"'), ignoreCase: true) ?? Gender.Unspecified;

    /// <summary>
    /// An empty string reads as null, the counterpart of SetPersonalData sending an empty string
    /// for null; without that, an unset country would look like a change on each call.
    /// </summary>
    public static string? StartingCountry => Held?.PersonalData?.StartingCountry is { Length: > 0 } country ? country : null;

    public static GameRPC.VisitedSocialMedias? VisitedSocialMedias => Held?.VisitedSocialMedias;

    public static int LotteryWheelFreeSpins => Held?.LotteryWheel?.FreeSpins ?? 0;

    public static Google.Protobuf.WellKnownTypes.Timestamp? LotteryWheelLastSpin => Held?.LotteryWheel?.LastSpin;

    private static GameRPC.PlayerProfile? Held => OnlinePortalManager.Instance.OrNull()?.Profile;

    public static async Task SetPersonalData(int age, Gender gender, string? startingCountry, bool ageGatePassed)
    {
        // Unchanged facts cause neither a tracking event nor a server call.
        if ((age, gender, startingCountry, ageGatePassed) == (Age, Gender, StartingCountry, AgeGatePassed))
        {
            return;
        }

        // The demographics event must not be pushed before compliance has initialised.
        await ComplianceManager.Instance.WaitForInitialization();
        TrackingManager.PushEvent(new UserDemographicsInfo
        {
            UserAge = age,
            UserGender = gender switch
            {
                Gender.Unspecified => UserGender.NotShared,
                Gender.Male => UserGender.Male,
                Gender.Female => UserGender.Female,
                _ => UserGender.Other,
            },
        });
        await OnlinePortalManager.Instance.SetPersonalData(
            age, gender.ToString().ToLowerInvariant(), ageGatePassed, startingCountry ?? "", CancellationToken.None);
    }

    public async Task<(int Age, Gender Gender)> PromptAgeGateAsync(CancellationToken cancellation)
    {
        await MainThread.Switch();
        var screen = ageGateScreen.Clone(FirstCanvas());
        // The fresh clone's age is the mark to compare with: the wait below ends once the screen's
        // age differs from it.
        var initialAge = screen.Age;

        // The start waits for the answer, and its bar behind the form would look stuck.
        var bar = Scenes.Find<UI.LoadingScreen>().OrNull()?.progressObject;
        // The bar goes back to the state it had, not simply to visible, and the finally block does
        // so even when the wait is cancelled.
        var wasShown = bar.OrNull()?.ActiveSelf ?? false;
        bar.OrNull()?.SetActive(false);
        try
        {
            await Wait.Until(() => screen.Age != initialAge, cancellation);
        }
        finally
        {
            bar.OrNull()?.SetActive(wasShown);
        }

        screen.SceneObject.Destroy();
        return (screen.Age, screen.Gender);
    }

    /// <summary>The age gate carries the disclaimer.</summary>
    public Task PromptDisclaimerAsync(CancellationToken cancellation) => PromptAgeGateAsync(cancellation);

    public async Task PromptForbidAccessAsync(CancellationToken cancellation)
    {
        await MainThread.Switch();
        var screen = forbidScreen.Clone(FirstCanvas());
        await Wait.While(() => screen.ActiveSelf, cancellation);
        screen.Destroy();
    }

    /// <summary>
    /// Looks at the scene's root objects only, not their children, and throws if none of them
    /// carries a canvas.
    /// </summary>
    private Transform FirstCanvas() => SceneObject.Scene!.Roots.First(root => root.TryGetComponent(out Canvas? _)).Transform;
}
