/*
 * Builds the animator controller of a unit from its model and record, with every clip made in
 * code. For joins idle, march, fall, strike and cast into states; March, Strike and Fall choose
 * their movement by the model's parts, the weapon's motion and the kind of death. The events set
 * in the clips time the hit, the cast and the ragdoll.
 */
namespace Brisvel.Content;

/// <summary>The movements of all units. A weapon takes every event for a hit, so only strikes and the cast carry one.</summary>
internal static class UnitClips
{
    /// <summary>
    /// The moment of the hit, halfway through the 0.6 seconds of a strike; Beat puts the forward
    /// pose at the same time.
    /// </summary>
    public const float WindUpSeconds = 0.3f;
    public const string SpecialTrigger = "Special";
    private const float StrikeSeconds = 0.6f;
    private const string Body = UnitModel.Body;
    private const string Arm = UnitModel.WeaponArm;

    /// <summary>
    /// Strike handles Recoil as its default case, so a motion added here without a case of its own
    /// would move as a recoil.
    /// </summary>
    public enum Motion
    {
        Swing,
        Thrust,
        Spin,
        Draw,
        Recoil,
    }

    public static AnimatorController For(UnitModel model, FighterRecord record)
    {
        var controller = new AnimatorController(fade: 0.1f)
            .State(new AnimationClip("Idle", 1.8f, loop: true).ScaleY(Body, 1f, 1.04f, 1f))
            .State(March(model, record))
            .State(Fall(record.Death))
            .FromAny("Fall", When.True("Dying"))
            .Toggle("Idle", "March", "Moving")
            .On("Attack", Strike("Strike", model, record.Weapon), then: "Idle")
            .On("AbilityActivation", Cast(), then: "Idle");
        // Without a special weapon there is no state for the trigger.
        return record.Special is null
            ? controller
            : controller.On(SpecialTrigger, Strike("SpecialStrike", model, record.Special), then: "Idle");
    }

    private static AnimationClip March(UnitModel model, FighterRecord record)
    {
        // The faster the unit, the shorter the cycle, so each covers 1.8 of distance: a speed of
        // 3.6 gives half a second.
        var clip = new AnimationClip("March", 1.8f / record.Speed, loop: true);
        if (model.Has(UnitModel.LeftLeg))
        {
            // The legs swing opposite each other, and the body rises twice a cycle, once for each
            // step.
            clip.Pitch(UnitModel.LeftLeg, -38f, 38f, -38f).Pitch(UnitModel.RightLeg, 38f, -38f, 38f)
                .MoveY(Body, 0f, 0.14f, 0f, 0.14f, 0f);
        }

        // Wheels make one full turn a cycle, at an even rate so that the loop shows no jerk.
        return model.Has(UnitModel.Wheels)
            ? clip.Pitch(UnitModel.Wheels, (0f, 0f), (clip.Length, 360f, Ease.Linear)).Roll(Body, -1.5f, 1.5f, -1.5f)
            : clip.Roll(Body, -3f, 3f, -3f);
    }

    private static AnimationClip Strike(string name, UnitModel model, FighterRecord.WeaponRecord weapon)
    {
        // Back during the wind-up, forward at the hit, then to rest.
        static Keyframe[] Beat(float back, float forth) =>
            [(0f, 0f), (0.2f, back), (WindUpSeconds, forth, Ease.InQuad), (StrikeSeconds, 0f)];

        var clip = new AnimationClip(name, StrikeSeconds).Event(WindUpSeconds, "Hit");
        // The order matters for swings: a model with legs pitches its arm and body, and only one
        // without falls to the next case, which lifts and drops the arm. The recoil rests until
        // 0.28 and peaks at 0.34, just after the hit at 0.3.
        return WeaponLook.All[weapon.Kind].Motion switch
        {
            Motion.Swing when model.Has(UnitModel.LeftLeg) => clip.Pitch(Arm, Beat(-110f, 55f)).Pitch(Body, Beat(-10f, 16f)),
            Motion.Swing => clip.MoveY(Arm, Beat(0.1f, -0.5f)),
            Motion.Thrust => clip.MoveZ(Arm, Beat(-0.4f, 0.6f)).MoveZ(Body, Beat(-0.1f, 0.25f)),
            Motion.Spin => clip.Yaw(Body, (0f, 0f), (0.5f, 720f)).Pitch(Arm, Beat(70f, 70f)),
            Motion.Draw =>
                clip.Pitch(UnitModel.OffArm, Beat(-30f, -30f)).MoveZ(Arm, Beat(-0.3f, 0.1f)).Pitch(Body, Beat(-10f, 0f)),
            _ => clip.MoveZ(Arm, (0.28f, 0f), (0.34f, -0.35f), (StrikeSeconds, 0f))
                .Pitch(Body, (0.28f, 0f), (0.34f, -10f), (StrikeSeconds, 0f)),
        };
    }

    private static AnimationClip Cast() => new AnimationClip("Cast", 1f)
        .Pitch(Arm, (0f, 0f), (0.35f, -150f), (0.55f, 40f, Ease.InQuad), (1f, 0f))
        .MoveY(Body, (0f, 0f), (0.35f, 0.5f), (0.55f, 0f, Ease.InQuad))
        .Event(0.55f, "CastAbility");

    /// <summary>
    /// A wreck raises its event at 0.2, before the clip ends at 0.25. All other deaths, tumbling
    /// included, get the clip that tips the body over.
    /// </summary>
    private static AnimationClip Fall(DeathKind death) => death == DeathKind.Wreck
        ? new AnimationClip("Fall", 0.25f).Roll(Body, 0f, 12f, -12f, 0f).Event(0.2f, "EnableRagdoll")
        : new AnimationClip("Fall", 0.45f, ease: Ease.InQuad).Pitch(Body, 0f, -88f).MoveY(Body, 0f, -0.15f);
}
