namespace GameCore;

/// <summary>One pooled icon on its way to the currency bar.</summary>
public sealed class FlyingCurrencyItem : Component, IPoolable
{
    public Image image = null!;
    public Text? amountLabel;

    /// <summary>Takes the amount.</summary>
    public LocalizedString amountLabelFormat = null!;

    public List<UiParticles> particleEffects = [];

    [NotCloned]
    public Currency? Currency
    {
        get;
        set => image.Sprite = (field = value).OrNull()?.UIImage;
    }

    /// <summary>An icon of no amount has no label.</summary>
    [NotCloned]
    public int Amount
    {
        get;
        set
        {
            field = value;
            if (amountLabel.IsAlive())
            {
                amountLabel.SceneObject.SetActive(value > 0);
                amountLabel.Value = amountLabelFormat.Get(value);
            }
        }
    }

    /// <summary>The callback comes when the icon lands, or when its flight is cut short.</summary>
    public void Play(Vector3 target, Vector3 targetScale, float duration, float delay, Ease ease, Action onKill)
    {
        particleEffects.ForEach(effect => effect.Play());
        Transform.PunchScale(targetScale, duration, vibrato: 1).Eased(ease).After(delay);
        Transform.MoveTo(target, duration).Eased(ease).After(delay).OnEnd(onKill);
    }

    public void ForceFinish() => Tweens.Kill(Transform, complete: true);

    public void OnSpawn() => (Currency, Amount) = (null, 0);

    public void OnDespawn() => particleEffects.ForEach(effect => effect.Stop());
}
