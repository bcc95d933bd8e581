/*
 * Plays one SubAudio for each event of a building, focus gained and lost being the training pair;
 * each must be assigned before its method is called.
 */
namespace GameCore;

/// <summary>The sounds of one of the camp's buildings.</summary>
public sealed class PlayerStructureAudio : Component
{
    public SubAudio constructionStart =
        null!, constructionEnd = null!, trainingStart = null!, trainingEnd = null!, upgrade = null!;

    public void BuildStart() => constructionStart.PostEvent();

    public void BuildFinish() => constructionEnd.PostEvent();

    public void OnFocusGain() => trainingStart.PostEvent();

    public void OnFocusLost() => trainingEnd.PostEvent();

    public void Upgrade() => upgrade.PostEvent();
}
