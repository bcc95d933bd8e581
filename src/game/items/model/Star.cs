namespace GameCore;

public enum StarType
{
    Silver,
    Gold,
    Purple,
}

/// <summary>An item's rank: one to five stars of a metal. The default value is no star at all.</summary>
public record struct Star(StarType type, ushort amount)
{
    public const int MaxStarsAmount = 5;

    [OnlineParameter]
    public ushort amount = amount;

    [OnlineParameter]
    public StarType type = type;

    /// <summary>The rank as the server counts it: 1 for one silver star, 6 for one gold star.</summary>
    public readonly int TotalAmount => (int)type * MaxStarsAmount + amount;

    public static bool operator <(Star a, Star b) => Compare(a, b) < 0;

    public static bool operator >(Star a, Star b) => Compare(a, b) > 0;

    public static Star FromTotalAmount(int total) =>
        total <= 0 ? default : new((StarType)((total - 1) / MaxStarsAmount), (ushort)((total - 1) % MaxStarsAmount + 1));

    /// <summary>The rarity's last star is its own successor.</summary>
    public static Star Next(Star star, Rarity rarity) => star.IsMaxed(rarity) ? star : FromTotalAmount(star.TotalAmount + 1);

    /// <summary>Stops at one silver star, whatever star the rarity starts with.</summary>
    public static Star Prev(Star star, Rarity rarity) => star.TotalAmount <= 1 ? star : FromTotalAmount(star.TotalAmount - 1);

    public static Star Clamp(Star value, Star min, Star max) => value < min ? min : value > max ? max : value;

    public readonly bool IsMaxed(Rarity rarity) => this == rarity.maxStarValue;

    public void Upgrade(Rarity rarity) => this = Next(this, rarity);

    private static int Compare(Star a, Star b) => (a.type, a.amount).CompareTo((b.type, b.amount));
}
