namespace Brisvel.Desktop;

/// <summary>The colours of a notice, which are the screens' own.</summary>
public sealed record NoticeLook(Color Backdrop, Color Outline, Color Panel, Color Ink, Color Ribbon, Color Gold, Color Button);
