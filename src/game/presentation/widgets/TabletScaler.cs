namespace GameCore;

/// <summary>Adjusts an element in a wide window, and removes itself in a narrow one.</summary>
public sealed class TabletScaler : Component
{
    public bool rescale;
    public Vector3 newElementScale = Vector3.One;
    public bool enableAspectFitter;

    protected override void OnCreate()
    {
        if (!Utils.IsTablet)
        {
            DestroyComponent();
            return;
        }

        Transform.LocalScale *= rescale ? newElementScale : Vector3.One;
        GetComponent<AspectFitter>().OrNull()?.Enabled |= enableAspectFitter;
    }
}
