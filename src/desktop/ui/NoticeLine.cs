namespace Brisvel.Desktop;

/// <summary>A line of a notice: its text in a face and a size in pixels, from the top left of its first character.</summary>
/// <param name="IsTitle">White with a dark outline, as titles and buttons are; otherwise ink on the panel.</param>
internal readonly record struct NoticeLine(string Text, Typeface Face, float Size, Vector2 Origin, bool IsTitle);
