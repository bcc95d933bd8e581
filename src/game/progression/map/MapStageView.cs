namespace GameMeta;

/// <summary>
/// Shows the world of a biome map, its castles and roads, through a view on the map, and hands taps on to what they hit.
/// The stage lasts as long as the view.
/// </summary>
public sealed class MapStageView : Component, IPointerClickHandler
{
    public Item3DScene stageTemplate = null!;
    public TextureView view = null!;

    private Item3DScene? stage;

    public Item3DScene? Stage => stage.OrNull();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (Stage.OrNull()?.mainCamera is not { } camera)
        {
            return;
        }

        var rect = view.RectTransform.Rect;
        var share = (view.RectTransform.ScreenToLocal(pointer.Position) - rect.Min) / rect.Size;
        var ray = new Ray(camera.ViewportToWorldPoint(new Vector3(share, camera.Near)), camera.Transform.Forward);
        if (Physics.Raycast(ray, out var hit, camera.CullingMask, camera.Far)
            && EventSystem.FindHandler<IPointerClickHandler>(hit.Collider.SceneObject) is { } target)
        {
            foreach (var handler in target.GetComponents<IPointerClickHandler>())
            {
                handler.OnPointerClick(pointer);
            }
        }
    }

    protected override void OnStart()
    {
        // Beside the map rather than in it: a stage must not take on the canvas's scale.
        stage = stageTemplate.CloneAsleep();
        (SceneObject.Scene ?? Scenes.Active).Add(stage.SceneObject);
        Scenes.KeepAcrossLoads(stage.SceneObject);
        stage.SceneObject.SetActive(true);
        stage.ShowIn(view);
    }

    /// <summary>Behind the global map, the stage sleeps rather than draw for nobody.</summary>
    protected override void OnEnable() => Stage.OrNull()?.ShowScene(true);

    protected override void OnDisable() => Stage.OrNull()?.ShowScene(false);

    protected override void OnDestroy()
    {
        if (Stage is { } shown)
        {
            shown.RestoreLighting();
            shown.SceneObject.Destroy();
        }
    }
}
