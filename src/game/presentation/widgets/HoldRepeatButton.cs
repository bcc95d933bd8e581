namespace GameCore;

/// <summary>A button that clicks again and again while it is held.</summary>
public sealed class HoldRepeatButton : Button
{
    /// <summary>In seconds.</summary>
    public float repeatStartDelay = 0.5f, repeatDelay = 0.1f;

    private bool discardClick;

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        StopAllRoutines();
        StartRoutine(Hold());
    }

    /// <summary>After repeats, letting go is no further click.</summary>
    public override void OnPointerClick(PointerEvent pointer)
    {
        if (!discardClick)
        {
            base.OnPointerClick(pointer);
        }

        discardClick = false;
    }

    private IEnumerator Hold()
    {
        discardClick = false;
        yield return Wait.Seconds(repeatStartDelay);
        while (State == SelectionState.Pressed)
        {
            discardClick = true;
            Clicked.Invoke();
            yield return Wait.Seconds(repeatDelay);
        }
    }
}
