namespace Brisvel.Content;

/// <summary>The layers of objects in the world, and the sorting orders of canvases.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ours = 1;
    public const int Theirs = 2;
    public const int Terrain = 3;

    /// <summary>Sites and buildings: whatever only takes taps.</summary>
    public const int Camp = 4;

    public const int Pickups = 5;

    /// <summary>Shots, spell volumes and other triggers, which taps go through.</summary>
    public const int Triggers = 6;

    /// <summary>Models shown inside screens; the level's camera does not see them.</summary>
    public const int Preview = 7;

    public const int Cells = 8;

    public const int FloatingOrder = 10;
    public const int MapOrder = 50;
    public const int HudOrder = 100;
    public const int PopupOrder = 200;
    public const int TransitionOrder = 5000;
    public const int LoadingOrder = 6000;
    public const int BootPopupOrder = 7000;

    public static LayerMask Tappable => LayerMask.Of(Theirs, Camp, Cells, Pickups);
}
