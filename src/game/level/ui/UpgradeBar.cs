namespace GameCore;

/// <summary>The animation of a building popup's level bar after a purchase.</summary>
internal static class UpgradeBar
{
    /// <summary>Fills the bar up to the target with the effect riding on its edge, then sets the effect off.</summary>
    public static IEnumerator Fill(Image bar, float target, float seconds, UiParticles effect, Action onFilled)
    {
        var start = bar.FillAmount;
        for (var elapsed = Time.Delta; elapsed < seconds; elapsed += Time.Delta)
        {
            Show(Maths.Lerp(start, target, elapsed / seconds));
            yield return null;
        }

        Show(target);
        effect.SceneObject.SetActive(true);
        effect.Play();

        // Even the shortest animation must end after the purchase that started it.
        yield return null;
        onFilled();

        void Show(float fill)
        {
            bar.FillAmount = fill;
            var edge = bar.RectTransform.Rect.Width * (fill - 0.5f);
            effect.RectTransform.AnchoredPosition = effect.RectTransform.AnchoredPosition with { X = edge };
        }
    }
}
