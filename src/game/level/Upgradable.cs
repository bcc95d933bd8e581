namespace GameCore;

/// <summary>Shows the stage of a model that belongs to its level. A stage's enter value is its first level.</summary>
public sealed class Upgradable : StageSwitch
{
    public int initialLevel = 1;
    public ParticleSystem? upgradeEffect;

    private int currentLevel = 1;

    /// <summary>Raised by <see cref="Upgrade"/> with the number of levels gained.</summary>
    public EngineEvent<int> OnLevelUp { get; } = new();

    [NotCloned]
    public int CurrentLevel
    {
        get => currentLevel;
        set
        {
            currentLevel = value;
            for (var i = stages.Length - 1; i >= 0; i--)
            {
                if (stages[i].enterStageValue <= value)
                {
                    CurrentStageIndex = i;
                    SwitchStage(i);
                    return;
                }
            }
        }
    }

    public bool IsOnLastStage => stages.Length == CurrentStageIndex + 1;

    public void SetCurrentLevel(int level, bool playUpgradeStageEffect)
    {
        var before = CurrentStageIndex;
        CurrentLevel = level;
        if (playUpgradeStageEffect && CurrentStageIndex != before)
        {
            PlayStageSwitchEffect(stages[CurrentStageIndex]);
        }
    }

    /// <summary>Gains levels, and changes the stage only after that stage's delay.</summary>
    public void Upgrade(int levelsAmount)
    {
        currentLevel += levelsAmount;
        upgradeEffect.OrNull()?.Clone(Transform);
        OnLevelUp.Invoke(levelsAmount);
        UpdateStage();
    }

    /// <summary>-1 for a level below the first stage.</summary>
    public int GetStageIndexByLevel(int level)
    {
        for (var i = 0; i < stages.Length; i++)
        {
            if (stages[i].enterStageValue <= level && (i == stages.Length - 1 || level < stages[i + 1].enterStageValue))
            {
                return i;
            }
        }

        return -1;
    }

    public Stage? GetStageByLevel(int level) => stages.ElementAtOrDefault(GetStageIndexByLevel(level));

    /// <summary>Past the end, the current stage.</summary>
    public Stage? GetStage(int index) => index < stages.Length ? stages[index] : GetCurrentStage();

    public Stage? GetNextStage() => GetStage(CurrentStageIndex + 1);

    /// <summary>Where a stage ends: at the next one's first level, or at the cap if that comes first.</summary>
    public int GetStageEndLevel(int stageIndex, int maxLevel) =>
        stageIndex + 1 < stages.Length ? Math.Min((int)stages[stageIndex + 1].enterStageValue, maxLevel) : maxLevel;

    public float CalculateProgressToNextStage(int curStageIdx, int level, int maxLevel)
    {
        var first = curStageIdx < 0 ? 0f : stages[curStageIdx].enterStageValue;
        return Math.Max(level - first, 1f) / (GetStageEndLevel(curStageIdx, maxLevel) - first);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        initialLevel = 1;
        CurrentLevel = initialLevel;
    }

    private void UpdateStage()
    {
        if (stages.Length > 0 && currentLevel > 1 && GetNextStageEnterValue() <= currentLevel)
        {
            StartSwitch();
        }
    }
}
