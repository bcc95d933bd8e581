namespace GameMeta;

/// <summary>
/// Tells on a won location or region when it will be fought again. Replays wait until every location is won, come one
/// at a time in the campaign's order, and are offered on the realm map once the last one has cooled down.
/// </summary>
public sealed class ReplayNotice : Component
{
    public Text text = null!;
    public LocalizedString replayedLaterText = null!, readyText = null!;

    /// <summary>Takes how many locations are fought again and the first of them.</summary>
    public LocalizedString notReplayedFormat = null!;

    /// <summary>Takes the hours between two replays, how many locations are fought again and the first of them.</summary>
    public LocalizedString afterCampaignFormat = null!;

    /// <summary>Takes the name of the location being fought again.</summary>
    public LocalizedString runningFormat = null!;

    /// <summary>Takes the time until the next replay.</summary>
    public LocalizedString waitFormat = null!;

    /// <param name="level">The location asked about; none for a whole region.</param>
    public void Show(LevelData? level)
    {
        var progress = GameContext.ProgressManager;

        // Only some locations come back, so a won one that does not must say where the fighting goes on.
        var rotation = progress.Levels.Where(candidate => candidate.AllowReplay).ToList();
        var first = rotation.FirstOrDefault().OrNull()?.DisplayName;
        text.Value = progress switch
        {
            _ when level is { AllowReplay: false } => notReplayedFormat.Get(rotation.Count, first),
            { IsAllLevelsCompleted: false } when level.IsAlive() => replayedLaterText.Get(),
            { IsAllLevelsCompleted: false } => afterCampaignFormat.Get(
                progress.Settings.replayCooldownHours.ToString("0.#", Localization.Selected.Numbers), rotation.Count, first),
            { CurrentReplayLevel: { } running } => runningFormat.Get(running.DisplayName),
            ProgressManager { ReplayCooldownLeft: { Ticks: > 0 } left } => waitFormat.Get(Utils.ConvertToTimeLocalized(left)),
            _ => readyText.Get(),
        };
    }
}
