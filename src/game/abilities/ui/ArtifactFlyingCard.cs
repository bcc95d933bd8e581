namespace GameCore;

/// <summary>
/// The copy of a card that rises when it is tapped. Its clip calls <see cref="ActivateAbility"/>, without which nothing is
/// cast, and then <see cref="DestroySelf"/>.
/// </summary>
public sealed class ArtifactFlyingCard : ArtifactCardFace
{
    public SceneObject artifactEffectSpawnPosition = null!;
    public Animator animatorComponent = null!;

    private ArtifactItem artifact = null!;
    private ArtifactsSelectionUI artifactsUI = null!;
    private ArtifactSelectionCard? selectionCard;
    private SceneObject? artifactEffect;

    public void Setup(ArtifactItem item, ArtifactsSelectionUI bar, ArtifactSelectionCard card)
    {
        (artifact, artifactsUI, selectionCard) = (item, bar, card);
        animatorComponent.Enabled = true;
        ShowFace(item.ItemData);
        if (item.ItemData.uiEffectOnSelect is { } effect)
        {
            artifactEffect = Pool.Spawn(effect.SceneObject, artifactEffectSpawnPosition.Transform);
        }
    }

    public void ActivateAbility()
    {
        if (artifact.IsActive)
        {
            return;
        }

        var behaviour = artifact.Use();
        artifactsUI.AddStatus(artifact);
        artifactsUI.LaunchTrails(Transform.Position.XY, behaviour, artifact).Forget();
    }

    public void DestroySelf()
    {
        animatorComponent.Enabled = false;

        // Taken back now, because by the destruction hook the effect is already going with its parent.
        if (artifactEffect.IsAlive())
        {
            Pool.Despawn(artifactEffect);
            artifactEffect = null;
        }

        SceneObject.Destroy();
    }

    protected override void OnDestroy() => selectionCard.OrNull()?.OnFlyingCardGone();
}
