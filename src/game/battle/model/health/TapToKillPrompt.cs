namespace GameCore;

/// <summary>
/// The prompt over an object that waits for the last blow. A press on it is a press on the object, so that a coin or a
/// guard in front of the object cannot take the blow that the prompt asks for.
/// </summary>
public sealed class TapToKillPrompt : Component, IPointerDownHandler
{
    public SaveableHealth health = null!;

    public void OnPointerDown(PointerEvent pointer) => health.FinishByTap();
}
