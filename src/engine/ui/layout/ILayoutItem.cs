namespace Brisvel.Engine.UI;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A component that knows how much room its object wants. Heights are asked for once widths are settled.</summary>
public interface ILayoutItem
{
    float Measure(Axis axis);
}
