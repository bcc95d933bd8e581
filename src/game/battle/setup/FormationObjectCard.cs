namespace GameCore;

/// <summary>A card for something that goes on a grid cell; a tap places it.</summary>
public abstract class FormationObjectCard<T> : DraggableSelectionCard<T>
    where T : BaseSelectionUI
{
    public SceneObject disabledOverlay = null!;

    /// <summary>Bind it to <see cref="SelectionCardBase.ShowDetails"/>.</summary>
    public SceneObject infoButton = null!;

    public abstract IFormationGridObject FormationGridObject { get; }

    public override bool IsDisabled
    {
        get => disabledOverlay.ActiveSelf;
        protected set => disabledOverlay.SetActive(value);
    }

    public abstract void PlaceOnGrid();

    public override void SetDraggingState() => infoButton.SetActive(false);

    protected override void OnTapped() => PlaceOnGrid();
}
