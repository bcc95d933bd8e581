/*
 * Turns spell and passive records into the abilities that commanders and artifacts carry. An
 * owner's id leads through SpellOf to its spell record, which SpellBuilder makes into the working
 * ability, while SpellLook supplies the pictures under the spell's id. ForCommander also builds
 * the passives that the spell lists, and Dress fills an existing artifact in place. A spell id
 * therefore has to match in the data, in SpellLook and in the text keys.
 */
namespace Brisvel.Content;

/// <summary>The abilities of commanders and artifacts, from data/abilities.</summary>
public static class Abilities
{
    /// <summary>
    /// Commander spells come first in the joined list, so they win in SpellOf if an id also owns an
    /// artifact spell.
    /// </summary>
    private static Records Data => Library.Read("abilities", reader => new Records(
        reader.ReadList<PassiveRecord>("abilities/passives.yaml"),
        [
            .. reader.ReadList<SpellRecord>("abilities/commanders.yaml"),
            .. reader.ReadList<SpellRecord>("abilities/artifacts.yaml"),
        ]));

    public static (ActiveAbility Active, List<PassiveAbility> Passives) ForCommander(string id)
    {
        var spell = SpellOf(id);
        var active = Library.Asset<ActiveAbility>($"{spell.Id}Active", ability =>
        {
            Describe(ability, spell.Id, SpellLook.ById[spell.Id].Icon);
            ability.ability = new SpellBuilder(spell).Build();
        });
        return (active, [.. spell.Passives.Select(Passive)]);
    }

    /// <summary>
    /// Builds a new ability on every call, where the commander's goes through a named library
    /// asset.
    /// </summary>
    public static Ability ForArtifact(string id) => new SpellBuilder(SpellOf(id)).Build();

    /// <summary>Rains and airships start at the cast position, so their commanders have to put that on the target.</summary>
    public static bool StartsOnTarget(string commanderId) =>
        SpellOf(commanderId).Behaviour is SpellRecord.BehaviourKind.Rain or SpellRecord.BehaviourKind.Rail;

    /// <summary>Gives an artifact its spell, and all that the bar shows of it.</summary>
    public static void Dress(Artifact artifact)
    {
        // The artifact's Name serves as the owner id, so it must be set before this call, or
        // SpellOf throws.
        var spell = SpellOf(artifact.Name);
        var look = SpellLook.ById[spell.Id];
        artifact.ability = ForArtifact(artifact.Name);
        artifact.abilityType = spell.IsOnAllies ? "abilities.blessing" : "abilities.assault";
        artifact.targetDefinition = spell.IsOnAllies ? OurTroops : TheirStrongholds;
        artifact.uiStatusIcon = look.Icon;
        artifact.uiEffectOnSelect = look.CardEffect();
        (artifact.trailEffect, artifact.trailFinishedEffect) = (look.Comet(), look.CometBurst());
        artifact.trailTargetEffect = look.Halo();
    }

    public static ArtifactTargetDefinition OurTroops => Target("troops", Icons.Helmet, Theme.Blue);

    public static ArtifactTargetDefinition TheirStrongholds => Target("strongholds", Icons.Castle, Palette.Crimson);

    /// <summary>
    /// A spell that names both a commander and an artifact is found by its commander only, as the
    /// artifact counts just when Commander is null.
    /// </summary>
    private static SpellRecord SpellOf(string owner) =>
        Data.Spells.FirstOrDefault(spell => (spell.Commander ?? spell.Artifact) == owner)
        ?? throw new KeyNotFoundException($"data/abilities has no spell for {owner}.");

    private static PassiveAbility Passive(string id) => Library.Asset<PassiveAbility>(id, ability =>
    {
        var record = Data.Passives.First(passive => passive.Id == id);
        var stat = StatDefs.Ours(record.Stat);
        Describe(ability, id, stat.spriteIcon!);
        // The bonus grows linearly from level 1: with Levels 3 and PerLevel 5 the pairs are (1,
        // 5), (2, 10) and (3, 15).
        ability.statModifiers.Add(new StatModifierSettings
        {
            statDef = stat,
            operation = ModifierOperation.AddPercent,
            values = [.. Enumerable.Range(1, record.Levels).Select(level => new LevelValuePair(level, level * record.PerLevel))],
        });
    });

    /// <summary>
    /// One id yields three text keys: the bare id for the name, then the suffixes _text and _values
    /// for the long and short descriptions.
    /// </summary>
    private static void Describe(BaseAbility ability, string id, Sprite icon)
    {
        ability.abilityIcon = icon;
        ability.abilityName = $"abilities.{id}";
        ability.abilityDescription = $"abilities.{id}_text";
        ability.shortDescription = $"abilities.{id}_values";
    }

    private static ArtifactTargetDefinition Target(string key, Sprite icon, Color color) =>
        Library.Asset<ArtifactTargetDefinition>($"Target_{key}", target =>
        {
            target.uiTargetIcon = icon;
            target.artifactBackgroundIcon = Frames.Card(color);
            target.targetDescription = $"abilities.on_{key}";
        });

    private sealed record Records(IReadOnlyList<PassiveRecord> Passives, IReadOnlyList<SpellRecord> Spells);
}
