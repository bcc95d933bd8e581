namespace GameMeta;

/// <summary>Tells about a level on the map: its name, and for one still ahead its rewards and what unlocks it.</summary>
public sealed class MapCastleNotification : BasePopup
{
    public GenericRewardItem mainReward = null!;
    public ScrollView rewardsScroll = null!;

    /// <summary>Holds at least one active cell. The main cell stands outside it.</summary>
    public Transform rewardsContainer = null!;
    public Text[] castleNameText = [];
    public SceneObject lockedGo = null!, unlockedGo = null!, currentGo = null!, notCurrentGo = null!;
    public Button buttonStart = null!;

    /// <summary>Takes the name of the level before.</summary>
    public LocalizedString lockedTextFormat = LocalizedString.Empty;
    public Text lockedText = null!;

    /// <summary>On a won location, when it will be fought again.</summary>
    public ReplayNotice replayNotice = null!;

    public event Action? OnGoPressed;

    public void Setup(string castleName, IEnumerable<Reward> rewards, bool isLocked, int level)
    {
        castleNameText.SetText(castleName);
        var others = mainReward.ShowMainReward(rewards);
        var cells = rewardsContainer.GetComponentsInChildren<GenericRewardItem>();
        cells.Reverse();
        cells.ShowRewards(others);
        rewardsScroll.NormalizedPosition = rewardsScroll.NormalizedPosition with { X = 0f };
        currentGo.SetActive(true);
        notCurrentGo.SetActive(false);
        buttonStart.SetShown(!isLocked);
        lockedGo.SetActive(isLocked);
        if (isLocked)
        {
            lockedText.Value = lockedTextFormat.Get(GameContext.ProgressManager.Levels[level - 1].DisplayName);
        }
    }

    /// <param name="level">The location, whose own rules for replays are told; none tells the rules of all.</param>
    public void SetupUnlocked(string castleName, LevelData? level = null)
    {
        castleNameText.SetText(castleName);
        replayNotice.Show(level);
        currentGo.SetActive(false);
        notCurrentGo.SetActive(true);
        unlockedGo.SetActive(true);
    }

    public void Go()
    {
        Exit();
        OnGoPressed?.Invoke();
    }
}
