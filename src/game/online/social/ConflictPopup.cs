/*
 * Puts two profiles side by side and reports which one the player confirms. The caller runs Setup,
 * which fills both columns and preselects the local side, and then awaits GetResultAsync.
 * Selecting a side only changes what is highlighted; Confirm announces the selection and closes
 * the popup, which ends the wait.
 */
using System.Globalization;

namespace GameOnline;

/// <summary>Shows this installation's profile beside that of the identity just signed in, and lets the player keep one.</summary>
public sealed class ConflictPopup : BasePopup
{
    private const string GemId = "Gem";

    public Text localLastSave = null!;
    public Text localLevel = null!;
    public Text localGems = null!;
    public SceneObject localCheckButton = null!;
    public SceneObject localFade = null!;
    public Text cloudLastSave = null!;
    public Text cloudLevel = null!;
    public Text cloudGems = null!;
    public SceneObject cloudCheckButton = null!;
    public SceneObject cloudFade = null!;

    /// <summary>Warns that the other profile will be lost; shown while the local one is selected.</summary>
    public SceneObject saveDeleteWorning = null!;

    private SelectionState selection;

    public event Action<SelectionState>? OnConfirm;

    public enum SelectionState
    {
        Local,
        Cloud,
    }

    public void Setup(GameRPC.BriefProfile local, GameRPC.BriefProfile cloud)
    {
        Describe(local, localLastSave, localLevel, localGems);
        Describe(cloud, cloudLastSave, cloudLevel, cloudGems);
        OnSelectLocal();
    }

    public void OnSelectLocal() => Select(SelectionState.Local);

    public void OnSelectCloud() => Select(SelectionState.Cloud);

    public void Confirm()
    {
        // The event must come before Exit, because GetResultAsync returns whatever choice it holds
        // once the popup has closed.
        OnConfirm?.Invoke(selection);
        Exit();
    }

    /// <summary>Null when the popup was closed without a choice.</summary>
    public async Task<SelectionState?> GetResultAsync()
    {
        SelectionState? confirmed = null;
        // Only the first confirmation counts; a second press before the popup has gone cannot
        // change the answer.
        OnConfirm += choice => confirmed ??= choice;
        await WaitForExitAsync();
        return confirmed;
    }

    private static void Describe(GameRPC.BriefProfile profile, Text lastSave, Text level, Text gems)
    {
        // The session time is shown in the player's own time zone and culture, and stays blank
        // when the profile has none.
        lastSave.Value = profile.LastSession is { } stamp
            ? TimeZoneInfo.ConvertTime(stamp.ToDateTimeOffset(), Application.Clock.LocalTimeZone)
                .ToString("g", CultureInfo.CurrentCulture)
            : "";
        // Levels are stored from zero and shown from one: a stored 4 reads as 5, and a profile
        // without progress reads as 1.
        level.Value = $"{(profile.Progress?.CurrentLevel ?? 0) + 1}";
        gems.Value = $"{profile.Inventory?.Items.GetValueOrDefault(GemId) ?? 0}";
    }

    private void Select(SelectionState side)
    {
        // Everything shown follows from the side, so each call sets all five objects and exactly
        // one side is ticked while the other is faded.
        selection = side;
        var isLocal = side == SelectionState.Local;
        localCheckButton.SetActive(isLocal);
        localFade.SetActive(!isLocal);
        cloudCheckButton.SetActive(!isLocal);
        cloudFade.SetActive(isLocal);
        saveDeleteWorning.SetActive(isLocal);
    }
}
