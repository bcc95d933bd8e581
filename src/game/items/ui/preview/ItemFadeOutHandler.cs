/*
 * Prepares and plays a model's entrance. Setup comes first: it stores the animator's speed and the
 * model's scale, then freezes, blackens and scales the model. ShowFadeWithScale shrinks it and
 * goes on to ShowFadeAnimation, which can also be called directly when there is no zoom. FadeItem
 * works without Setup, as a plain tint.
 */
namespace GameCore;

/// <summary>A model's entrance: black, enlarged and frozen at first, then shrinking, lighting up and coming to life.</summary>
public sealed class ItemFadeOutHandler : Component
{
    public List<Renderer> renderers = [];

    private Animator? itemAnimator;
    private float prevAnimatorSpeed = 1f;
    private Vector3 defaultItemScale = Vector3.One;
    private Tween? zoomInTween;
    private float fadeDuration, animatorPauseDuration, zoomDuration;

    private IEnumerable<Material> ItemMaterials => renderers.SelectMany(renderer => renderer.OwnMaterials);

    public void Setup(float scaleMultiplier, float zoomTime, float fadeTime, float animatorPauseTime)
    {
        itemAnimator = GetComponentInChildren<Animator>();
        // Another Setup before the entrance has ended would store the frozen speed 0 and the
        // enlarged scale as the normal ones.
        prevAnimatorSpeed = itemAnimator.OrNull()?.Speed ?? 1f;
        itemAnimator.OrNull()?.Speed = 0f;
        FadeItem(Color.Black);
        defaultItemScale = Transform.LocalScale;
        Transform.LocalScale *= scaleMultiplier;
        (zoomDuration, fadeDuration, animatorPauseDuration) = (zoomTime, fadeTime, animatorPauseTime);
    }

    public void FadeItem(Color fadeColor)
    {
        foreach (var material in ItemMaterials)
        {
            material.Color = fadeColor;
        }
    }

    public void ShowFadeWithScale()
    {
        // Ends a zoom that is still running, so that two tweens don't drive the scale at once.
        zoomInTween?.Kill(complete: true);
        zoomInTween = Transform.ScaleTo(defaultItemScale, zoomDuration).OnComplete(ShowFadeAnimation);
    }

    public void ShowFadeAnimation()
    {
        foreach (var material in ItemMaterials)
        {
            material.TintTo(Color.White, fadeDuration).For(this);
        }

        // Counts from the start of the fade, not from its end: with a fade of 1 and a pause of
        // 0.5, the model starts moving halfway through the tint.
        Tweens.Call(animatorPauseDuration, () => itemAnimator.OrNull()?.Speed = prevAnimatorSpeed).For(this);
    }
}
