namespace GameMeta;

/// <summary>All biomes at once, and the running event beside them.</summary>
public sealed class GlobalMap : Component
{
    private const float RevealSeconds = 0.8f;

    public ScrollView scrollRect = null!;

    /// <summary>The event's path; its button calls <see cref="GoToTle"/>.</summary>
    public BiomeSplineUI tleBiomeSpline = null!;
    public Text tleTimerText = null!;

    /// <summary>When won locations are fought again, which the regions' own cards tell only once they are conquered.</summary>
    public ReplayNotice replayNotice = null!;

    /// <summary>
    /// The pinned panel of <see cref="replayNotice"/>, over the realm's foot. The realm scrolls under it, so it gives way to a
    /// name, a count or a countdown of the realm that passes beneath, and comes back once nothing does.
    /// </summary>
    public CanvasGroup? replayNote;
    public float replayNoteFadeSeconds = 0.2f;

    private BiomeSplineUI? currentSplineUI, nextBiomeSplineUI;
    private List<Text> realmTexts = [];

    // The plates of the realm's names, counts and countdown: one that slips under the map's heading fades out, rather than
    // leaving a letter or two in view beside the ribbon.
    private List<CanvasGroup> realmPlates = [];

    /// <summary>Given both biomes, draws them as they were before the win, ready for <see cref="AnimateTransition"/>.</summary>
    public void SetupGUI(BiomeData? currentBiome, BiomeData? nextBiome)
    {
        scrollRect.NormalizedPosition = Vector2.Zero;
        var paths = GetComponentsInChildren<BiomeSplineUI>();
        var isHandOver = currentBiome.IsAlive() && nextBiome.IsAlive();
        foreach (var path in paths)
        {
            path.SetupGUI(isHandOver && (path.biomeData == currentBiome || path.biomeData == nextBiome));
        }

        currentSplineUI = paths.Find(path => path.biomeData == currentBiome);
        if (nextBiome != currentBiome)
        {
            nextBiomeSplineUI = paths.Find(path => path.biomeData == nextBiome);
        }
    }

    /// <summary>Each path is glided into view before it changes: the later biomes lie beyond the first screen.</summary>
    public async Task AnimateTransition()
    {
        if (currentSplineUI.IsAlive())
        {
            await Reveal(currentSplineUI);
            await currentSplineUI.AnimateTransition(BiomeState.Done);
        }

        if (nextBiomeSplineUI.IsAlive())
        {
            await Reveal(nextBiomeSplineUI);
            await nextBiomeSplineUI.AnimateTransition(BiomeState.InProgress);
        }
    }

    public void RefreshTle()
    {
        var tle = GameContext.TleManager.ActiveTle;
        var wasShown = tleBiomeSpline.SceneObject.ActiveSelf;
        tleBiomeSpline.SetShown(tle is not null);
        if (tle is null)
        {
            return;
        }

        tleTimerText.Value = tle.TimeLeftText;
        if (!wasShown)
        {
            tleBiomeSpline.SetupGUI(previousState: false);
        }
    }

    public void GoToTle()
    {
        if (GameContext.TleManager.ActiveTle is { } tle)
        {
            this.OpenPopup<TLEEnterEvent>().Setup(tle);
        }
    }

    protected override void OnStart()
    {
        realmTexts = scrollRect.Content.GetComponentsInChildren<Text>(includeInactive: true);
        realmPlates = [.. realmTexts.Select(text => text.Transform.Parent.OrNull()?.SceneObject.GetComponent<CanvasGroup>())
            .OfType<CanvasGroup>().Distinct()];
        this.UpdatePeriodically(1f, () =>
        {
            RefreshTle();
            replayNotice.Show(null);
        });
    }

    protected override void OnUpdate()
    {
        FadeUnderHeading();
        if (!replayNote.IsAlive())
        {
            return;
        }

        var note = ((RectTransform)replayNote.Transform).ScreenRect;
        var isOverText = realmTexts.Exists(text => text.IsAlive() && text.SceneObject.ActiveInHierarchy
            && text.PlainText.Length > 0 && text.RectTransform.ScreenRect.Overlaps(note));
        replayNote.Alpha = Maths.MoveTowards(
            replayNote.Alpha, isOverText ? 0f : 1f, Time.UnscaledDelta / MathF.Max(replayNoteFadeSeconds, 0.01f));
    }

    private void FadeUnderHeading()
    {
        var heading = MapUI.Instance.OrNull()?.heading ?? [];
        var step = Time.UnscaledDelta / MathF.Max(replayNoteFadeSeconds, 0.01f);
        foreach (var plate in realmPlates.Where(plate => plate.IsAlive()))
        {
            var at = ((RectTransform)plate.Transform).ScreenRect;
            var isUnder = heading.Exists(piece => piece.IsAlive() && piece.SceneObject.ActiveInHierarchy && piece.ScreenRect.Overlaps(at));
            plate.Alpha = Maths.MoveTowards(plate.Alpha, isUnder ? 0f : 1f, step);
        }
    }

    private Task Reveal(BiomeSplineUI path)
    {
        var (view, content) = (scrollRect.RectTransform, scrollRect.Content);
        var from = content.AnchoredPosition;
        var offset = view.InverseTransformPoint(path.Transform.Position).XY - view.Rect.Center;
        var to = scrollRect.Clamp(from - offset * Vector2.UnitY);
        return Tweens.Between(0f, 1f, RevealSeconds, share => content.AnchoredPosition = Vector2.Lerp(from, to, share))
            .Eased(Ease.InOutSine)
            .WaitForEnd();
    }
}
