/*
 * Matches an effect's particle templates to anchor points on this model and spawns them there from
 * the pool. A template without an anchor is skipped, so the returned list can be shorter than the
 * effect's.
 */
namespace GameCore;

/// <summary>Names the points of a model where the particles of effects attach.</summary>
public sealed class AbilityEffectMapper : Component
{
    public List<EffectMarker> effectMarkers = [];

    /// <summary>Spawns each of the effect's templates for which this model has a marker, bound to the effect.</summary>
    public List<AbilityEffectParticleSystem> SpawnVisualEffects(BaseEffectMechanics effect)
    {
        List<AbilityEffectParticleSystem> spawned = [];
        foreach (var template in effect.Settings.BuffVisualEffects)
        {
            if (template.IsAlive() && FindAnchor(template.MarkerType) is { } anchor)
            {
                var instance = SpawnAt(anchor, template);
                instance.Spawn(effect);
                spawned.Add(instance);
            }
        }

        return spawned;
    }

    /// <summary>
    /// A template that ignores its parent gets only a starting position and then stays put;
    /// otherwise the instance is parented to the anchor and moves with it.
    /// </summary>
    private static AbilityEffectParticleSystem SpawnAt(Transform anchor, AbilityEffectParticleSystem template)
    {
        if (template.IgnoreParentTransform)
        {
            return Pool.Spawn(template, anchor.Position, template.IgnoreParentRotation ? Quaternion.Identity : anchor.Rotation);
        }

        var instance = Pool.Spawn(template, anchor);
        if (template.IgnoreParentRotation)
        {
            instance.Transform.Rotation = template.Transform.Rotation;
        }

        return instance;
    }

    /// <summary>
    /// The first marker of the type wins. Only Pivot falls back to the model's own transform; other
    /// types give null.
    /// </summary>
    private Transform? FindAnchor(AbilityEffectMarkerType type) =>
        (effectMarkers.Find(marker => marker.markerType == type)?.markerObject.Transform).OrNull()
        ?? (type == AbilityEffectMarkerType.Pivot ? Transform : null);

    public sealed class EffectMarker
    {
        public AbilityEffectMarkerType markerType;
        public SceneObject markerObject = null!;
    }
}
