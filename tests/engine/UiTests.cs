/*
 * Drives the engine's UI with queued input and stepped frames, and checks what taps, drags, wheel
 * turns, layout, text, locales and sliced pictures come to. The tests hang their controls under
 * one shared canvas through Add and AddButton, and input is queued first and then worked off by
 * stepping frames. Buttons write their name to a shared trace when clicked, so the trace shows
 * which taps got through and in what order. The sliced pictures are painted into a recorder
 * instead and compared with a nine-slice formula.
 */
using System.Numerics;
using Brisvel.Engine.UI;

namespace Brisvel.Engine.Tests;

public sealed class UiTests : EngineTest
{
    /// <summary>
    /// Holds button names and slider values in the order they were reported. xUnit makes a new
    /// instance of the class for each test case, so it starts out empty.
    /// </summary>
    private readonly List<string> trace = [];
    private readonly RectTransform canvas = RectTransform.Create("Canvas");

    public UiTests()
    {
        // The expected positions rest on this size, which puts Middle at (540, 960).
        Screen.Resize(1080, 1920);
        Scenes.Active.Add(canvas.SceneObject).Add<Canvas>();
    }

    /// <summary>
    /// Controls that Add leaves unmoved are centred here, so buttons made one after another lie on
    /// top of each other.
    /// </summary>
    private static Vector2 Middle => Screen.Size / 2f;

    [Fact]
    public void The_sorting_order_decides_what_a_tap_reaches_and_a_disabled_control_still_stops_it()
    {
        // Both buttons cover the middle, and with equal sorting the later sibling gets the tap,
        // which gives the first "later" in the trace.
        var (raised, later) = (AddButton("raised", canvas), AddButton("later", canvas));
        Tap(Middle);

        // The canvas of its own lifts the earlier button over its later sibling, so the second tap
        // gives "raised".
        raised.SceneObject.Add(new Canvas { OverrideSorting = true, SortingOrder = 1 });
        Tap(Middle);

        // The disabled button does not click, but it still catches the tap: nothing is added to
        // the trace, not even "later" from beneath it.
        var group = raised.SceneObject.Add(new CanvasGroup { Interactable = false });
        Tap(Middle);

        // Once the group no longer blocks the pointer, the same tap falls through to "later", the
        // third and last entry.
        group.BlocksPointer = false;
        Tap(Middle);

        Assert.Equal(["later", "raised", "later"], trace);
        Assert.Same(later.SceneObject, EventSystem.Selected);
    }

    [Fact]
    public void Something_new_under_the_pointer_takes_no_tap_meant_for_what_was_there()
    {
        AddButton("new", canvas);
        Input.QueueMove(Middle);
        Input.QueueButton(pressed: true);
        Step();
        // The interruption falls between press and release, so the release makes no click although
        // the same button lies under the pointer both times. The whole tap that follows still
        // falls within the 0.2 seconds and is lost as well.
        EventSystem.Interrupt(0.2f);
        Input.QueueButton(pressed: false);
        Step();
        Tap(Middle);
        Assert.False(EventSystem.TakesPresses);

        // A quarter of a second outlasts the 0.2, so the next tap is the only one in the trace.
        RunFor(0.25f);
        Assert.True(EventSystem.TakesPresses);
        Tap(Middle);

        Assert.Equal(["new"], trace);
    }

    [Fact]
    public void Where_a_closing_panel_s_control_stood_a_quick_tap_reaches_nothing_and_elsewhere_taps_go_on()
    {
        var beneath = AddButton("beneath", canvas).RectTransform;
        var aside = AddButton("aside", canvas).RectTransform;
        // Its centre lies 400 from the middle, half the panel's 800, so a tap there shows that the
        // hold stays where the control stood and does not stop taps elsewhere.
        aside.AnchoredPosition = new Vector2(0f, 400f);
        var panel = Add("Panel", canvas, new Vector2(800f));
        AddButton("control", panel);
        var asideSpot = aside.ScreenRect.Center;
        Tap(Middle);

        // The hold is taken while the panel still stands, and the panel is hidden after it. The
        // next tap in the middle then reaches nothing, though "beneath" now lies open there, while
        // the one at the side goes through.
        EventSystem.HoldWhereControlsWere(panel, 1f);
        panel.SceneObject.SetActive(false);
        Tap(Middle);
        Tap(asideSpot);
        Assert.False(EventSystem.TakesPressAt(Middle));

        // This outlasts the one second of the hold, so the middle reaches "beneath" for the first
        // time.
        RunFor(1.05f);
        Tap(Middle);

        // Something new that comes up ends the hold at once, and holds by itself for its own while.
        panel.SceneObject.SetActive(true);
        EventSystem.HoldWhereControlsWere(panel, 1f);
        panel.SceneObject.SetActive(false);
        // An interruption of zero length holds nothing itself, so all it does here is lift the
        // one-second hold, and the tap right after it gives the second "beneath".
        EventSystem.Interrupt(0f);
        Tap(Middle);

        Assert.Equal(["control", "aside", "beneath", "beneath"], trace);
        Assert.Equal(beneath.ScreenRect.Center, Middle);
    }

    [Fact]
    public void Something_new_under_the_pointer_takes_no_wheel_turn_meant_for_what_was_there()
    {
        var view = Add("View", canvas, new Vector2(400f));
        var content = Add("Content", view, new Vector2(400f, 1000f));
        // The content is 600 taller than its view and starts at its top end, so scrolling on
        // raises AnchoredPosition.Y.
        content.Pin(Anchor.Top);
        view.SceneObject.Add<Mask>();
        view.SceneObject.Add(new ScrollView { Content = content });
        AddButton("row", content).RectTransform.Stretch();
        var top = content.AnchoredPosition.Y;

        // While this lasts, a turn over the list must not scroll it, and one in the empty corner
        // must not become a pinch either, so both the position and the touches are checked.
        EventSystem.Interrupt(0.2f);
        Turn(Middle);
        Turn(Vector2.One);
        Assert.Equal(top, content.AnchoredPosition.Y);
        Assert.True(Input.Touches.IsEmpty);

        RunFor(0.25f);
        // With the time over, the same two turns work again: the list moves, and the corner turn
        // produces touches.
        Turn(Middle);
        Assert.True(content.AnchoredPosition.Y > top);
        Turn(Vector2.One);
        Assert.False(Input.Touches.IsEmpty);

        // The move is queued ahead of the wheel, so that the turn counts at the new point and not
        // where the pointer was before.
        void Turn(Vector2 point)
        {
            Input.QueueMove(point);
            Input.QueueWheel(-1f);
            Step(2);
        }
    }

    [Fact]
    public void Dragging_a_list_scrolls_it_without_clicking_and_it_comes_to_rest_within_its_ends()
    {
        var view = Add("View", canvas, new Vector2(400f));
        var content = Add("Content", view, new Vector2(400f, 1000f));
        content.Pin(Anchor.Top);
        view.SceneObject.Add<Mask>();
        var scroll = view.SceneObject.Add(new ScrollView { Content = content });
        AddButton("row", content).RectTransform.Stretch();
        // The view reaches only 200 from its centre, so this tap hits a part of the row that the
        // mask hides. The empty trace at the end shows that hidden parts take no clicks.
        Tap(Middle - new Vector2(0f, 300f));

        Input.QueueMove(Middle);
        Input.QueueButton(pressed: true);
        // Each round steps before it queues, so the press gets a frame of its own before the
        // pointer moves. The fifth move, to 175 from the middle, is worked off together with the
        // release.
        for (var i = 0; i < 5; i++)
        {
            Step();
            Input.QueueMove(Middle + new Vector2(0f, 35f * (i + 1)));
        }

        Input.QueueButton(pressed: false);
        // The pointer dragged only 175 of the 600 there are to scroll, so the list has to glide
        // the rest by itself. Four seconds let it settle at its lower end, where the normalized
        // position is 0.
        RunFor(4f);

        Assert.Empty(trace);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 0.001f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 0.5f);
    }

    [Fact]
    public void A_column_grows_with_its_wrapping_text_and_closes_up_over_a_hidden_child()
    {
        var column = Add("Column", canvas, new Vector2(300f));
        column.SceneObject.Add(new LinearLayout { Direction = Axis.Vertical, Spacing = 10f, Padding = 20f, Stretches = true });
        column.SceneObject.Add(new ContentFitter { FitsHeight = true });
        var label = Add("Label", column).SceneObject.Add(new Text { Size = 40f, Value = "One" });
        var picture = Add("Picture", column).SceneObject.Add(new LayoutElement { Height = 100f });
        Step();
        // Two paddings of 20, one line of text at 50, the spacing of 10 and the picture's 100 make
        // 200.
        Assert.Equal(200f, column.Size.Y);

        label.Value = "One line is no longer enough";
        picture.SceneObject.SetActive(false);
        Step();

        // The width is the column's 300 less both paddings, and at that width the longer text
        // wraps into three lines of 50.
        Assert.Equal(new Vector2(260f, 150f), label.RectTransform.Size);
        // The hidden picture takes its spacing with it: 150 of text and 40 of padding are left.
        Assert.Equal(190f, column.Size.Y);
    }

    /// <summary>
    /// The rows give the value, its plain text, whether it overflows, and what cannot be drawn.
    /// Tags vanish even when they are left unclosed, while "&lt;2&gt;" and a lone "&lt;" are no
    /// tags and stay. The 12-letter word fits, and the one of 32 letters overflows even though the
    /// size may fall to 28. An unknown sprite turns into the replacement character, which is then
    /// listed along with the star.
    /// </summary>
    [Theory]
    [InlineData("<b>Go</b> <#FF0000>on</color> <color=red>now", "Go on now", false, "")]
    [InlineData("1 <2> <", "1 <2> <", false, "")]
    [InlineData("Verteidigung", "Verteidigung", false, "")]
    [InlineData("Verteidigungsanlagenverbesserung", "Verteidigungsanlagenverbesserung", true, "")]
    [InlineData("Go <sprite=999> \u2605", "Go \uFFFD \u2605", false, "\uFFFD\u2605")]
    public void Text_reads_its_tags_shrinks_before_it_overflows_and_knows_what_it_cannot_draw(
        string value, string plain, bool overflows, string undrawable)
    {
        var label =
            Add("Label", canvas, new Vector2(200f, 60f)).SceneObject.Add(new Text { Size = 50f, MinSize = 28f, Value = value });

        Assert.Equal((plain, overflows, undrawable), (label.PlainText, label.Overflows, string.Concat(label.Undrawable)));
    }

    [Fact]
    public void Controls_report_only_real_changes_and_take_any_number()
    {
        var fill = Add("Fill", canvas).SceneObject.Add<Image>();
        var slider = fill.SceneObject.Add(new Slider { Max = 10f, WholeNumbers = true, Fill = fill });
        slider.Changed.AddListener(value => trace.Add($"{value}"));

        // In turn: 4.2 rounds to 4 and is reported, 3.9 rounds to 4 again and is not, infinity is
        // held to the maximum of 10, 12 ends there too and stays silent, and NaN becomes 0.
        Array.ForEach([4.2f, 3.9f, float.PositiveInfinity, 12f, float.NaN], value => slider.Value = value);
        fill.FillAmount = float.NaN;

        Assert.Equal(["4", "10", "0"], trace);
        Assert.Equal(0f, fill.FillAmount);
    }

    /// <summary>
    /// With whole numbers and a maximum of 1 there are only two values, and the slider acts as a
    /// switch. With a maximum of 10 the place of the tap decides.
    /// </summary>
    [Theory]
    [InlineData(10f, "4 10")]
    [InlineData(1f, "1 0 1")]
    public void A_tap_on_a_slider_sets_it_where_it_lands_and_one_on_a_switch_flips_it(float max, string values)
    {
        var track = Add("Track", canvas, new Vector2(400f, 100f));
        track.SceneObject.Add<Image>();
        var slider = track.SceneObject.Add(new Slider { Max = max, WholeNumbers = true });
        slider.Changed.AddListener(value => trace.Add($"{value}"));
        // The track is 400 wide, so left lies at 160 of 400, which is 0.4 and gives 4 of 10, and
        // right at 399, which rounds to 10. A second tap there changes nothing and is not
        // reported. On the switch 0.4 would round to 0, so the first "1" can only come from a
        // flip.
        var (left, right) = (Middle - new Vector2(40f, 0f), Middle + new Vector2(199f, 0f));

        // A switch flips wherever it is tapped: on its knob, and at the end where it already is.
        Array.ForEach([left, right, max > 1f ? right : left], Tap);

        Assert.Equal(values, string.Join(' ', trace));
    }

    [Fact]
    public void The_wheel_is_a_pinch_except_over_the_ui()
    {
        AddButton("button", canvas);

        Input.QueueMove(Middle);
        Input.QueueWheel(1f);
        Step(2);
        Assert.True(Input.Touches.IsEmpty);

        // The corner is clear of the button, so here the turn becomes two touches that move apart,
        // the first to the left and the second to the right.
        Input.QueueMove(Vector2.One);
        Input.QueueWheel(1f);
        Step(2);
        Assert.True(Input.Touches is [{ Delta.X: < 0f }, { Delta.X: > 0f }]);

        // The pinch has to end by itself, or its two touches would stay down after the wheel has
        // stopped.
        RunFor(1f);
        Assert.True(Input.Touches.IsEmpty);
    }

    [Fact]
    public void A_label_follows_the_locale_and_a_missing_text_is_an_error()
    {
        // The comma is this locale's decimal mark, which turns 1.5 into 1,5. Its table also swaps
        // the two arguments, so a change of locale has to format the text anew and not merely
        // replace words.
        var german = new Locale("de", ",", ".");
        Localization.AddTable(new Locale("en"), new Dictionary<string, string> { ["speed"] = "{0:0.0} {1}", ["unit"] = "miles" });
        Localization.AddTable(german, new Dictionary<string, string> { ["speed"] = "{1}: {0:0.0}", ["unit"] = "Meilen" });
        var label = Add("Label", canvas).SceneObject.Add<Text>();
        // An argument may itself be a localized text, and it is looked up in the same locale as
        // the text around it.
        label.SceneObject.Add(new LocalizedText { Source = new LocalizedString("speed", 1.5f, new LocalizedString("unit")) });
        Assert.Equal("1.5 miles", label.Value);

        // A text that code gives follows too, even one that was hidden while the locale changed; a plain one stays.
        var english = Localization.Selected;
        var written = Add("Written", canvas).SceneObject.Add<Text>();
        written.Localized = new LocalizedString("speed", 2f, new LocalizedString("unit"));
        var plain = Add("Plain", canvas).SceneObject.Add<Text>();
        // Setting Value afterwards cuts the tie to the key, so the label keeps "42" through the
        // change of locale.
        plain.Localized = "unit";
        plain.Value = "42";
        written.SceneObject.SetActive(false);

        Localization.Selected = german;

        Assert.Equal("Meilen: 1,5", label.Value);
        Assert.Equal("42", plain.Value);
        // The hidden label missed the change and has to catch up when it is shown again.
        written.SceneObject.SetActive(true);
        Assert.Equal("Meilen: 2,0", written.Value);
        Localization.Selected = english;
        Assert.Equal(("1.5 miles", "2.0 miles"), (label.Value, written.Value));
        // A missing key comes back as the text itself and logs an error. That exactly one is found
        // also shows that the lookups before it logged none.
        Assert.Equal("lost", new LocalizedString("lost").Get());
        Assert.Single(TakeErrors());
    }

    /// <summary>
    /// The texture is 128 wide and high. At a scale of 14/128 the corners shrink just as the whole
    /// picture does at 14 units, so the slices along that side merge and 3 quads are left. At 32 by
    /// 32 and 0.25 this holds both ways and one quad does. At 14/120 it holds neither way, so all 9
    /// are needed.
    /// </summary>
    [Theory]
    [InlineData(64f, 14f, 14f / 128f, 3)] // a bar whose ends are scaled as the whole picture would be
    [InlineData(14f, 64f, 14f / 128f, 3)]
    [InlineData(32f, 32f, 0.25f, 1)]
    [InlineData(64f, 14f, 14f / 120f, 9)]
    [InlineData(20f, 14f, 0.5f, 4)] // too small for its corners, which shrink until they meet
    public void A_sliced_picture_takes_fewer_quads_where_its_middle_stretches_as_its_corners_do_and_looks_the_same(
        float width, float height, float borderScale, int quads)
    {
        // Both are in texels of the sprite.
        const float Side = 128f, Border = 26f;
        var image = Add("Sliced", canvas, new Vector2(width, height)).SceneObject.Add(new Image
        {
            Sprite = new Sprite("Rounded", new PixelTexture((int)Side, (int)Side, () => [])) { Border = new Vector4(Border) },
            BorderScale = borderScale,
        });
        var painter = new RecordingPainter();
        image.Paint(painter, Color.White);
        Assert.Equal(quads, painter.Quads.Count);

        // Each point of the rectangle lies in one quad, and shows the texel that nine slices would put there.
        var area = image.RectTransform.Rect;
        // The corners shrink, each axis for itself, until the two borders just fill the rectangle.
        // At 20 wide that is 20 / 52, about 0.38, in place of 0.5.
        var corner = Vector2.Min(new Vector2(borderScale), area.Size / (2f * Border));
        // The samples form a grid of 36 by 36, with i % 36 as the column and i / 36 as the row.
        // The added half puts them in the middle of their cells, and so off the seam where
        // shrunken corners meet.
        for (var i = 0; i < 36 * 36; i++)
        {
            var point = area.Min + new Vector2(i % 36 + 0.5f, i / 36 + 0.5f) / 36f * area.Size;
            // This fails on a gap, where no quad holds the point, as well as on an overlap, where
            // two do.
            var (drawn, part) = Assert.Single(painter.Quads, quad => quad.Area.Contains(point));
            // Carries the point from the drawn area over to the same relative place in the quad's
            // part of the texture, where coordinates run from 0 to 1.
            var texel = part.Min + (point - drawn.Min) / drawn.Size * part.Size;
            Assert.Equal(NineSlices(point.X - area.X, area.Width, corner.X), texel.X, 1e-4f);
            Assert.Equal(NineSlices(point.Y - area.Y, area.Height, corner.Y), texel.Y, 1e-4f);
        }

        // Gives the texture coordinate along one axis: the near border, the far border measured
        // back from the end, or the stretched middle. With a length of 64 and a scale of 14/128, a
        // point at 1.75 lies in the near border, at texel 16, which is 0.125.
        static float NineSlices(float at, float length, float scale) =>
            at < Border * scale ? at / scale / Side
            : at > length - Border * scale ? 1f - (length - at) / scale / Side
            : (Border + (at - Border * scale) / (length - 2f * Border * scale) * (Side - 2f * Border)) / Side;
    }

    /// <summary>
    /// Without a size the rectangle keeps the one it was created with. The world pose is not kept,
    /// so the position counts from the new parent.
    /// </summary>
    private static RectTransform Add(string name, RectTransform parent, Vector2? size = null)
    {
        var rect = RectTransform.Create(name);
        rect.SizeDelta = size ?? rect.SizeDelta;
        rect.SetParent(parent, keepWorldPose: false);
        return rect;
    }

    private Button AddButton(string name, RectTransform parent)
    {
        var button = Add(name, parent).SceneObject.Add<Image>().SceneObject.Add<Button>();
        button.Clicked.AddListener(() => trace.Add(name));
        return button;
    }

    /// <summary>Down and up arrive between the same two frames, as a quick click does.</summary>
    private void Tap(Vector2 point)
    {
        Input.QueueMove(point);
        Input.QueueButton(pressed: true);
        Input.QueueButton(pressed: false);
        Step(2);
    }

    /// <summary>
    /// Keeps only the quads, since the sliced picture is judged by its rectangles alone.
    /// </summary>
    private sealed class RecordingPainter : IUiPainter
    {
        public List<(Rect Area, Rect Part)> Quads { get; } = [];

        public void Quad(Texture? texture, Rect area, Rect part, Color color, float degrees = 0f)
        {
            // A slice squeezed to nothing shows nothing, so it is not counted: corners that meet
            // leave 4 quads and not 9.
            if (!area.IsEmpty)
            {
                Quads.Add((area, part));
            }
        }

        public void Triangle(Texture? texture, Rect area, Vector2 a, Vector2 b, Vector2 c, Color color)
        {
        }

        public void Glyph(Typeface face, char character, Vector2 origin, float size, Color color, float swell)
        {
        }
    }
}
