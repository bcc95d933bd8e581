namespace GameCore;

/// <summary>Help in pages, with one set of slides for each subject.</summary>
public sealed class InfoPopup : BasePopup
{
    public Dictionary<InfoKind, Params> infoParams = [];
    public Button prevButton = null!, nextButton = null!;

    /// <summary>Closes the help from its last page; before that it keeps its place, so that the arrows stay put.</summary>
    public Button doneButton = null!;
    public Text titleText = null!;

    private Transform slidesContainer = null!;
    private int currentIndex;

    public enum InfoKind
    {
        GoldIncome,
        Barrack,
        BrisvelCamp,
        Store,
    }

    public void Setup(InfoKind kind)
    {
        (slidesContainer, titleText.Value) = (infoParams[kind].slides, infoParams[kind].title.Get());
        foreach (var subject in infoParams.Values)
        {
            subject.slides.SceneObject.SetActive(subject.slides == slidesContainer);
        }

        UpdateSlides();
    }

    public void Next() => Turn(1);

    public void Prev() => Turn(-1);

    public void UpdateSlides()
    {
        var count = slidesContainer.ChildCount;
        for (var i = 0; i < count; i++)
        {
            slidesContainer.GetChild(i).SceneObject.SetActive(i == currentIndex);
        }

        prevButton.SceneObject.SetActive(count > 1);
        nextButton.SceneObject.SetActive(count > 1);
        (prevButton.Interactable, nextButton.Interactable) = (currentIndex > 0, currentIndex < count - 1);
        var done = doneButton.GetComponent<CanvasGroup>()!;
        (done.Alpha, done.Interactable, done.BlocksPointer) =
            currentIndex == count - 1 ? (1f, true, true) : (0f, false, false);
    }

    private void Turn(int pages)
    {
        currentIndex = Maths.Clamp(currentIndex + pages, 0, slidesContainer.ChildCount - 1);
        UpdateSlides();
    }

    /// <param name="slides">Its children are the slides.</param>
    /// <param name="title">Of the subject.</param>
    public readonly record struct Params(Transform slides, LocalizedString title);
}
