namespace GameCore;

/// <summary>Something that is counted and spent.</summary>
public sealed class Currency : RewardableItem, IGameTaskTarget
{
    /// <summary>A level restores its saved amount rather than starting afresh.</summary>
    public bool isSaveable;

    /// <summary>The rich-text tag of its icon.</summary>
    public string textIcon = "";

    /// <summary>Takes the amount as compact text, for a currency with a unit such as hours.</summary>
    public LocalizedString? valueFormat;

    /// <summary>Played when one of its flying icons lands.</summary>
    public SoundEvent? claimSfx;

    /// <summary>How much one gem buys; 0 for a currency that gems do not buy.</summary>
    public float perGem;

    public string TaskTargetTitle => Title;

    public string TaskTargetId => ID;

    /// <summary>What the player has: the open level's amount if it holds this currency, and otherwise the server's.</summary>
    public float Balance => GameplayContext.LevelInventory.OrNull()?.IsCurrencySupported(this) == true
        ? GameplayContext.LevelInventory.GetCurrencyAmount(this)
        : GameContext.PlayerInventory.GetCurrencyAmount(this);

    public override string FormatCurrencyAmount(float amount) => $"{textIcon} {FormattedAmount(amount)}";

    public override string FormattedAmount(float amount) =>
        valueFormat?.Get(base.FormattedAmount(amount)) ?? base.FormattedAmount(amount);
}
