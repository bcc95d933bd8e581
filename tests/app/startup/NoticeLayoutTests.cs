/*
 * Lays out the start-up notice for each message in five window areas and checks the geometry and
 * the text that comes back, without drawing anything. Boxes worked out from each line's origin,
 * face and size are tested for lying inside the ribbon, the button or the panel's text column. The
 * lines are then joined again and compared with the message, to show that wrapping dropped
 * nothing.
 */
using Brisvel.Desktop;
using Brisvel.Engine;
using Brisvel.Engine.UI;

namespace Brisvel.App.Tests.Startup;

public sealed class NoticeLayoutTests
{
    private const string Path = "/home/someone/.local/share/QuorrinBrisvel/a-folder-with-a-rather-long-name/server/server.db";

    /// <summary>
    /// The last message repeats 61 characters 60 times, 3,660 in all, and is the only one over the
    /// 1,000 that the test demands before it accepts a cut.
    /// </summary>
    public static TheoryData<string> Messages => new()
    {
        "The disk is full.",
        $"The save {Path} cannot be opened: This user may not read and write it. Nothing was changed. Start again once it is "
            + "a file that this user can read and write.",
        $"{Path}-wal is a folder,\nwhere the server keeps a file of its own.",
        string.Concat(Enumerable.Repeat("A message that goes on and on, longer than any screen holds. ", 60)),
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void A_message_is_wrapped_inside_its_panel_and_loses_nothing_that_fits_at_any_window_size(string message)
    {
        // The smallest window, the usual, a large one, one wider than the screen with bars at its sides, a narrow one.
        Rect[] areas =
            [new(0, 0, 270, 480), new(0, 0, 540, 960), new(0, 0, 1080, 1920), new(462, 0, 675, 900), new(0, 0, 400, 1200)];
        Assert.All(areas, area =>
        {
            var layout = NoticeLayout.Make(area, "The game cannot start", message, "Close");
            var (panel, s) = (layout.Panel, layout.Scale);
            Assert.True(Inside(area, layout.Ribbon) && Inside(area, panel) && Inside(panel, layout.Button), $"{layout}");
            Assert.True(layout.Ribbon.Center.X == panel.Center.X && layout.Ribbon.Y < panel.Y, "The ribbon is not on the panel.");

            var titles = layout.Lines.Where(line => line.IsTitle).ToList();
            var lines = layout.Lines.Where(line => !line.IsTitle).ToList();
            // Relies on the order of the title lines: the ribbon's comes first and the button's
            // second.
            Assert.True(Inside(layout.Ribbon, Box(titles[0])) && Inside(layout.Button, Box(titles[1])), "A title overflows.");
            Assert.True(Inside(layout.Button, layout.Cross) && layout.Cross.Max.X < titles[1].Origin.X, "The cross is off.");
            // The text column leaves 55 units free on each side, scaled with the layout: at scale
            // 2, a panel 1,000 wide leaves 780 for text.
            var text = panel with { X = panel.X + 55f * s, Width = panel.Width - 110f * s };
            Assert.All(lines, line =>
            {
                Assert.True(Inside(text, Box(line)), $"'{line.Text}' leaves the panel at {area}.");
                Assert.True(line.Size >= NoticeLayout.SmallestText * s - 0.01f, "The text is too small to read.");
            });

            // White space is left out on both sides, as wrapping may turn a space or a line feed
            // into a line's end.
            var shown = string.Concat(lines.Select(line => line.Text)).Where(character => !char.IsWhiteSpace(character));
            var whole = message.Where(character => !char.IsWhiteSpace(character));
            if (lines[^1].Text.EndsWith('…'))
            {
                // Only what no screen could hold is cut, and from its end.
                Assert.True(message.Length > 1000, "A message that fits was cut.");
                // The last character shown is the ellipsis, which is not part of the message, so
                // it is dropped before the comparison.
                Assert.StartsWith(string.Concat(shown.SkipLast(1)), string.Concat(whole), StringComparison.Ordinal);
            }
            else
            {
                Assert.Equal(string.Concat(whole), string.Concat(shown));
            }
        });
    }

    /// <summary>
    /// Takes the line's origin as the top left corner of its box, with ascent plus descent as the
    /// height.
    /// </summary>
    private static Rect Box(NoticeLine line)
    {
        var height = (line.Face.Ascent + line.Face.Descent) * line.Size;
        return new(line.Origin.X, line.Origin.Y, NoticeLayout.Width(line.Text, line.Face, line.Size), height);
    }

    /// <summary>
    /// Finds the smallest of the four gaps between the edges, which is negative once the inner box
    /// sticks out. An overhang of 0.005 passes as rounding, and one of 0.02 does not.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner)
    {
        var (near, far) = (inner.Min - outer.Min, outer.Max - inner.Max);
        return Math.Min(Math.Min(near.X, near.Y), Math.Min(far.X, far.Y)) >= -0.01f;
    }
}
