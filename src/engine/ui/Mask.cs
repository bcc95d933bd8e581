namespace Brisvel.Engine.UI;

/// <summary>Cuts what is below it off at this rectangle, for the eye and for the pointer.</summary>
public sealed class Mask : UiComponent;
