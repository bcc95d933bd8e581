using Brisvel.Engine.UI;
using GameCore;

namespace Brisvel.Testing;

/// <summary>
/// What of the HUD is drawn over the field, whether it takes taps or not: bars, buttons and their marks, and the running
/// boosters. A hint that comes and goes by itself is no part of it.
/// </summary>
public static class HudCover
{
    public static IEnumerable<PlacedGraphic> Graphics() => UiScene.Flatten().ToArray().Where(placed =>
        placed.Alpha > 0.01f
        && (placed.Graphic.Color.A > 0.01f || placed.Graphic.BlocksPointer)
        && (placed.Graphic.GetComponentInParent<MainGUI>() is not null
            || placed.Graphic.GetComponentInParent<ArtifactsSelectionUI>() is not null)
        && placed.Graphic.GetComponentInParent<ElementHint>() is null);
}
