/*
 * Turns the catalog's rarity and fusion records into assets. OfCommanders and OfArtifacts both
 * call Describe for the common fields, then add their own table of what each star brings. Fusion
 * converts recipes, and its conditions refer back to classes and rarities. Star pictures are drawn
 * once and shared through StarIcons.
 */
namespace Brisvel.Content;

/// <summary>The rarities' assets, and the stars and recipes that go with them.</summary>
public static class Rarities
{
    /// <summary>
    /// Indexed by a record's priority, from 0 for Common to 3 for Legendary. The order is part of
    /// the meaning, and a higher priority would run off the end.
    /// </summary>
    private static readonly string[] Grades = ["Common", "Rare", "Epic", "Legendary"];

    /// <summary>
    /// A colour's position becomes its StarType, so the order must follow that enum.
    /// </summary>
    private static readonly Sprite[] StarPictures =
    [
        .. new[] { Palette.Steel.Lighter(0.4f), Palette.Gold, Palette.Magic }
            .Select((metal, index) => Icon.Draw([(metal, Shape.Star(50, 54, 44, 22).Grown(4))], $"{(StarType)index}Star")),
    ];

    public static StarIconsTable StarIcons => Library.Asset<StarIconsTable>("StarIcons", table => table.starData =
    [
        .. StarPictures.Select((picture, index) => new StarIconsTable.StarData { starType = (StarType)index, uiIcon = picture }),
    ]);

    public static CommanderRarity OfCommanders(string id) => Library.Asset<CommanderRarity>(id, rarity =>
    {
        // Has to run first, because StarsOf reads the maximum star that it sets.
        Describe(rarity);
        rarity.abilityTable = [.. StarsOf(rarity).Select(star => new CommanderRarity.StarToAbilityValue(star, ActionsAt(star)))];
    });

    public static ArtifactRarity OfArtifacts(string id) => Library.Asset<ArtifactRarity>(id, rarity =>
    {
        Describe(rarity);
        // One action object serves all rows, so changing it for one star would change it for all.
        var raise = new StarUpAction(StarUpAction.ActionToDo.UpgradeArtifactLevel);
        // The first star is skipped, since the table lists only stars reached by a raise.
        rarity.starupTable = [.. StarsOf(rarity).Skip(1).Select(star => new ArtifactRarity.StarToAbilityValue(star, [raise]))];
    });

    public static FusionTableDefinition Fusion(string id, FusionType kind) => Library.Asset<FusionTableDefinition>(id, table =>
    {
        table.fusionType = kind;
        table.values =
        [
            .. from recipe in Library.Catalog.Get<FusionTableRecord>(id).Recipes
               select new FusionValue
               {
                   // The recipe's key is the star's total rank, not its position in the list.
                   star = Star.FromTotalAmount(recipe.Key),
                   conditionValues = [.. recipe.Value.Select(ToCondition)],
               },
        ];
    });

    private static IEnumerable<Star> StarsOf(Rarity rarity) => rarity.StarsUpTo(rarity.maxStarValue);

    /// <summary>
    /// A star without an entry in the rules gives an empty list, never null.
    /// </summary>
    private static List<AbilityAction> ActionsAt(Star star) =>
        StarRules.Shipped.Abilities.GetValueOrDefault(star.TotalAmount)?.ToActions() ?? [];

    private static void Describe(Rarity rarity)
    {
        var record = Library.Catalog.Get<RarityRecord>(rarity.Name);
        // The priority picks both the colour and the name, so Theme.Rarities and Grades must keep
        // the same order.
        var color = Theme.Rarities[record.Priority];
        (rarity.rarityName, rarity.priority) = ($"items.{Grades[record.Priority]}", record.Priority);
        (rarity.color, rarity.frameImage) = (color.Lighter(0.35f), Frames.Card(color));
        (rarity.defaultStarValue, rarity.maxStarValue) =
            (Star.FromTotalAmount(record.DefaultStar), Star.FromTotalAmount(record.MaxStar));
        // The rate grows with the priority: 0 for the lowest grade, 4 for the next and 12 for the
        // fourth.
        rarity.rarity3DHighlightEffect = ParticleSystem.Create(
            "Aura", ParticleStyle.Sparkles(rarity.color, 0.3f, new Vector3(3.4f, 2.6f, 1f), rate: 4f * record.Priority));
    }

    /// <summary>
    /// Class with rarity is a combination of two flags. Needs outside the three listed are matched
    /// by name, so they must be spelled alike in both enums or Parse throws. A slot's rarity goes
    /// to the commander or the artifact field, never to both.
    /// </summary>
    private static ConditionValue ToCondition(FusionSlot slot) => new()
    {
        type = slot.Need switch
        {
            FusionNeed.Class => ConditionType.CommanderClass,
            FusionNeed.Rarity => ConditionType.CommanderRarity,
            FusionNeed.ClassAndRarity => ConditionType.CommanderClass | ConditionType.CommanderRarity,
            _ => Enum.Parse<ConditionType>(slot.Need.ToString()),
        },
        duplicatesAmount = slot.Cost,
        commanderClass = slot.Class is null ? null : Classes.Get(slot.Class),
        commanderRarity = slot is { Rarity: not null, IsForArtifacts: false } ? OfCommanders(slot.Rarity) : null,
        artifactRarity = slot is { Rarity: not null, IsForArtifacts: true } ? OfArtifacts(slot.Rarity) : null,
    };
}
