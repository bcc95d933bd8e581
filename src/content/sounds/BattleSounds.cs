/*
 * Builds its clips by mixing instruments: a plus sign layers two patches, a factor sets the
 * loudness of one, and At delays it by seconds. The helper chosen from SoundBank decides how an
 * event behaves, such as its limit, its spacing and whether it has a place in the world. Loops
 * come with a matching End event that lists them in Stops. Fields are initialized from top to
 * bottom, so an End event must stay below its loops, or it would hold null. Renaming a field
 * renames its event.
 */
using static Brisvel.Content.Instruments;
using static Brisvel.Content.SoundBank;

namespace Brisvel.Content;

/// <summary>The sounds of troops and strongholds, heard where the camera looks.</summary>
public static class BattleSounds
{
    /// <summary>
    /// The swing starts first and the metal rings 0.04 seconds later, as the blow lands.
    /// </summary>
    public static readonly SoundEvent Sword = Effect(0.22f, Whoosh(1200f, 2800f, 0.07f) * 0.3f + Clang(1250f, 0.22f).At(0.04f));
    public static readonly SoundEvent Spear = Effect(0.22f, Whoosh(900f, 2200f, 0.08f) * 0.4f + Knock(480f, 0.09f).At(0.06f));
    public static readonly SoundEvent Club = Effect(0.32f, Thump(130f, 0.18f) + Burst(900f, 0.07f) * 0.6f);
    public static readonly SoundEvent Ram = Effect(0.5f, Thump(75f, 0.4f) + Knock(160f, 0.25f) + Rubble(700f, 0.25f) * 0.2f);
    public static readonly SoundEvent Bow = Effect(0.2f, Blip(310f, 240f, 0.12f) + Whoosh(3000f, 1500f, 0.18f) * 0.3f);

    public static readonly SoundEvent Crossbow = Effect(
        0.22f, Knock(700f, 0.04f) + Blip(200f, 150f, 0.14f) + Burst(3000f, 0.1f) * 0.3f);

    public static readonly SoundEvent Musket = Effect(0.3f, Burst(1800f, 0.16f) + Thump(170f, 0.12f) + Burst(500f, 0.35f) * 0.4f);
    public static readonly SoundEvent Cannon = Effect(0.5f, Blast(85f, 0.6f));

    public static readonly SoundEvent BombDrop = Effect(0.12f, Cry(Timbre.Pure, 1700f, 800f, 0.5f));
    public static readonly SoundEvent Bolt = Effect(0.22f, Blip(1300f, 420f, 0.25f) + Sparkle(2000f, 0.15f) * 0.3f);

    public static readonly SoundEvent StoneHit = Effect(0.3f, Thump(110f, 0.16f) + Rubble(1000f, 0.2f) * 0.5f);
    public static readonly SoundEvent Explosion = Effect(0.5f, Blast(65f, 0.8f) + Rubble(900f, 0.45f).At(0.12f) * 0.15f);

    /// <summary>
    /// A falling cry, with the body hitting the ground just before it ends.
    /// </summary>
    public static readonly SoundEvent Fall = Effect(
        0.22f, Cry(Timbre.Hollow, 380f, 210f, 0.16f) * 0.5f + Thump(120f, 0.14f).At(0.15f));

    public static readonly SoundEvent Wreck = Effect(
        0.4f, Thump(90f, 0.3f) + Patch.Scatter(6, 0.4f, size => Knock(180f + size * 350f, 0.12f)));

    /// <summary>
    /// Six beats of 0.12 seconds: two short notes, then a chord held for four.
    /// </summary>
    public static readonly SoundEvent CommanderArrives = Spectacle(0.35f, Score.Play(Horn, 0.12f, "D4 D4 G4+D4:4"));

    public static readonly SoundEvent CommanderFalls = Spectacle(
        0.35f, Thump(90f, 0.3f) + Score.Play(Horn, 0.2f, "G3 F#3 E3:3") * 0.6f);

    /// <summary>
    /// A Cue and not an Effect, since it answers a tap: it has no place in the world and does not
    /// step back for a popup. Thump can play a score because it has the shape of an Instrument.
    /// </summary>
    public static readonly SoundEvent StrongholdSelect = Cue(
        0.45f, Score.Play(Thump, 0.13f, "A2 E2:2") + Knock(260f, 0.1f) * 0.5f);

    /// <summary>
    /// Three layers in turn: the blast, the rubble from 0.15 seconds and a last heavy thud at 0.7.
    /// </summary>
    public static readonly SoundEvent StrongholdFalls = Spectacle(
        0.85f, Blast(55f, 1.6f) + Rubble(600f, 1.5f).At(0.15f) * 0.35f + Thump(60f, 0.6f).At(0.7f) * 0.7f, inWorld: false);

    /// <summary>Banners in the wind: a loop, ended by <see cref="StrongholdIdleEnd"/>.</summary>
    public static readonly SoundEvent StrongholdIdle = Loop(0.06f, 4f, () =>
        Patch.Scatter(14, 4f, size => Whoosh(350f + size * 300f, 300f, 0.2f)));

    public static readonly SoundEvent StrongholdIdleEnd = Stopping([StrongholdIdle]);

    /// <summary>This and the next three are loops for a group on the move, ended by <see cref="MoveEnd"/>.</summary>
    public static readonly SoundEvent March = Loop(0.13f, 1.6f, () =>
        Patch.Series(4, 0.4f, i =>
            Thump(i % 2 == 0 ? 105f : 90f, 0.1f) + Patch.Scatter(3 + i, 0.08f, size => Burst(600f + size * 700f, 0.06f)) * 0.4f));

    /// <summary>
    /// Three strides of 0.5 seconds fill the 1.5-second loop exactly. Within a stride the hooves
    /// fall at 0, 0.1 and 0.2 seconds, at 300, 260 and 220 hertz.
    /// </summary>
    public static readonly SoundEvent Gallop = Loop(0.15f, 1.5f, () =>
        Patch.Series(3, 0.5f, _ => Patch.Series(3, 0.1f, hoof => Knock(300f - hoof * 40f, 0.07f))));

    /// <summary>
    /// The creaks come at 0 and 1 seconds, evenly spread over the 2-second loop.
    /// </summary>
    public static readonly SoundEvent Wheels = Loop(0.12f, 2f, () =>
        Rubble(220f, 2f) + Patch.Series(2, 1f, i => Cry(Timbre.Bright, 330f + i * 40f, 420f, 0.25f)) * 0.15f);

    /// <summary>
    /// Fourteen beats fill the second, and at 0.08 seconds each is slightly longer than the gap of
    /// 1/14, so they run together.
    /// </summary>
    public static readonly SoundEvent Propeller = Loop(0.1f, 1f, () =>
        Patch.Series(14, 1f / 14f, _ => Whoosh(260f, 180f, 0.08f)));

    /// <summary>
    /// One event ends all four, so the caller need not know which kind of movement was playing. A
    /// new movement loop has to be added here.
    /// </summary>
    public static readonly SoundEvent MoveEnd = Stopping([March, Gallop, Wheels, Propeller]);

    /// <summary>The din of a group that fights: a loop, ended by <see cref="MeleeEnd"/>.</summary>
    public static readonly SoundEvent Melee = Loop(0.12f, 4f, () =>
        Patch.Scatter(13, 4f, size => Clang(800f + size * 900f, 0.18f)) * 0.6f
        + Patch.Scatter(17, 4f, size => Thump(100f + size * 90f, 0.12f)));

    public static readonly SoundEvent MeleeEnd = Stopping([Melee]);
}
