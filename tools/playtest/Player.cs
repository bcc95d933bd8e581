using System.Numerics;
using Brisvel.Engine;
using Brisvel.Engine.UI;

namespace Brisvel.Playtest;

/// <summary>
/// Plays as a person does: by pointer and keys alone, and only on what can be seen and reached. A target is an object's
/// name, the text on it, or names joined by "/" from any ancestor down.
/// </summary>
public sealed class Player(GameRun game)
{
    private const int MostWheelTurns = 80;

    /// <summary>How long the player waits, in game seconds, for a target to become usable.</summary>
    public float Patience { get; set; } = 5f;

    /// <summary>The labels that show on the screen.</summary>
    public static IEnumerable<Text> VisibleTexts => VisibleGraphics.OfType<Text>();

    /// <summary>
    /// What shows on the screen as a stand-in for what the kit cannot draw: a picture without its sprite, a letter that
    /// the typeface lacks, an unknown inline sprite.
    /// </summary>
    public static IEnumerable<string> Undrawable => VisibleGraphics.Select(graphic => graphic switch
        {
            Image { LacksSprite: true } => $"{graphic.SceneObject.HierarchyPath}: a picture without a sprite",
            Text text when text.Undrawable.Any() => $"{graphic.SceneObject.HierarchyPath}: \"{text.PlainText}\" has "
                + string.Join(", ", text.Undrawable.Select(letter => $"U+{(int)letter:X4}")),
            _ => null,
        })
        .OfType<string>();

    private static IEnumerable<Graphic> VisibleGraphics => UiScene.Flatten().ToArray()
        .Where(placed => placed.Alpha > 0.01f && placed.Clip.Overlaps(placed.Graphic.RectTransform.ScreenRect))
        .Select(placed => placed.Graphic);

    public static bool Sees(string text) => VisibleTexts.Any(label => label.PlainText.Contains(text));

    public static bool CanTap(string target) => Locate(target, out _) is not null;

    public void Wait(float seconds)
    {
        for (var waited = 0f; waited < seconds; waited += game.FrameTime)
        {
            game.Step();
        }
    }

    /// <param name="what">Says in the failure what never happened.</param>
    public void WaitUntil(Func<bool> condition, string what, float? seconds = null) =>
        WaitUntil(condition, () => what, seconds ?? Patience);

    /// <summary>Plays on until a call to the server has its answer.</summary>
    public T WaitFor<T>(Task<T> call)
    {
        WaitUntil(() => call.IsCompleted, "the call never ended");
        return call.GetAwaiter().GetResult();
    }

    /// <exception cref="PlaytestException">The target stays missing, covered, off screen or disabled.</exception>
    public void Tap(string target) => TapAt(Reach(target));

    /// <param name="hasty">Taps at once, even where something has only just come up or gone and takes no taps yet.</param>
    public void TapAt(Vector2 screenPoint, bool hasty = false)
    {
        Press(screenPoint, hasty);
        Release();
    }

    public void Drag(string from, string to) => Drag(Reach(from), Reach(to));

    /// <summary>Drags from a target by a distance in canvas units.</summary>
    public void Swipe(string from, Vector2 distance)
    {
        var start = Reach(from);
        Drag(start, start + distance * Canvas.ScaleFactor);
    }

    /// <param name="drop">False to keep holding what is dragged over the end, until <see cref="Release"/>.</param>
    public void Drag(Vector2 from, Vector2 to, int frames = 8, bool drop = true)
    {
        Press(from);
        for (var frame = 1; frame <= frames; frame++)
        {
            Input.QueueMove(Vector2.Lerp(from, to, (float)frame / frames));
            game.Step();
        }

        if (drop)
        {
            Release();
        }
    }

    public void TurnWheel(Vector2 screenPoint, float notches)
    {
        WaitUntil(() => EventSystem.TakesPresses, "what has just come up never takes the wheel");
        Input.QueueMove(screenPoint);
        Input.QueueWheel(notches);
        game.Step();
    }

    /// <summary>Turns the wheel over the middle of the screen until the target is in reach, first down and then up.</summary>
    public void ScrollTo(string target)
    {
        for (var turn = 0; turn < 3 * MostWheelTurns && !CanTap(target); turn++)
        {
            TurnWheel(Screen.SafeArea.Center, turn < MostWheelTurns ? -1f : 1f);
        }
    }

    public void PressEscape()
    {
        Input.QueueBack();
        game.Step();
    }

    public void PressEscapeWhile(Func<bool> condition) => WaitUntil(
        () =>
        {
            if (!condition())
            {
                return true;
            }

            Input.QueueBack();
            return false;
        },
        "the back key closes the popup");

    public void Type(string text)
    {
        foreach (var character in text)
        {
            Input.QueueCharacter(character);
            game.Step();
        }
    }

    /// <summary>The screen point at which a tap would reach the target, or null with the reason why there is none.</summary>
    private static Vector2? Locate(string target, out string obstacle)
    {
        obstacle = "is not there";
        foreach (var candidate in Scenes.FindAll<Transform>().Where(candidate => Matches(candidate, target)))
        {
            var control = (candidate.GetComponentInParent<Selectable>().OrNull()?.Transform).OrNull() ?? candidate;
            var point = candidate is RectTransform rect ? rect.ScreenRect.Center : WorldPoint(candidate);
            var reached = EventSystem.Pick(point).OrNull()?.Transform;
            if (!Screen.SafeArea.Contains(point))
            {
                obstacle = "is off screen";
            }
            else if (!EventSystem.Enabled || control.GetComponent<Selectable>() is { IsUsable: false })
            {
                obstacle = "is disabled";
            }
            else if (!reached.IsAlive() || !(reached.IsChildOf(control) || HandlesTapsOf(reached, candidate)))
            {
                obstacle = reached.IsAlive() ? $"is covered by {reached.SceneObject.HierarchyPath}" : "takes no taps";
            }
            else
            {
                return point;
            }
        }

        return null;
    }

    /// <summary>A tap on a label reaches the card behind it.</summary>
    private static bool HandlesTapsOf(Transform reached, Transform label) =>
        EventSystem.FindHandler<IPointerClickHandler>(label.SceneObject) is { } handler && reached.IsChildOf(handler.Transform);

    private static bool Matches(Transform candidate, string target)
    {
        if (candidate.GetComponent<Text>().OrNull()?.PlainText == target)
        {
            return true;
        }

        var names = new Stack<string>(target.Split('/'));
        for (var node = candidate.Name == names.Peek() ? candidate : null; node.IsAlive()
            && names.Count > 0; node = node.Parent)
        {
            if (node.Name == names.Peek())
            {
                names.Pop();
            }
        }

        return names.Count == 0;
    }

    private static Vector2 WorldPoint(Transform thing) =>
        Camera.Main.OrNull()?.WorldToScreenPoint(thing.Position).XY ?? new Vector2(-1f);

    private Vector2 Reach(string target)
    {
        // A control that is still scaling in would slip from under the pointer, so wait until it rests.
        var (point, obstacle) = (default(Vector2?), "");
        bool HasSettled()
        {
            var previous = point;
            point = Locate(target, out obstacle);
            obstacle = point is null ? obstacle : "keeps moving";
            return point is { } now && previous is { } before && Vector2.Distance(now, before) < 2f;
        }

        WaitUntil(HasSettled, () => $"\"{target}\" {obstacle}", Patience);
        return point!.Value;
    }

    private void WaitUntil(Func<bool> condition, Func<string> complaint, float seconds)
    {
        for (var waited = 0f; !condition(); waited += game.FrameTime)
        {
            if (waited >= seconds)
            {
                var screen = string.Join(" | ", VisibleTexts.Select(label => label.PlainText));
                throw new PlaytestException($"Gave up after {seconds} s: {complaint()}. The screen says: {screen}");
            }

            game.Step();
        }
    }

    /// <param name="hasty">Presses at once, even where something has only just come up or gone and takes no presses yet.</param>
    private void Press(Vector2 screenPoint, bool hasty = false)
    {
        // A person sees a popup come up, or go, before they tap it or what it uncovers.
        if (!hasty)
        {
            WaitUntil(() => EventSystem.TakesPressAt(screenPoint), "what has just come up or gone never takes presses");
        }

        Input.QueueMove(screenPoint);
        Input.QueueButton(pressed: true);
        game.Step();
    }

    public void Release()
    {
        Input.QueueButton(pressed: false);
        game.Step();
    }
}
