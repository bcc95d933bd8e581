namespace GameCore;

/// <summary>An obstacle that troops break through on their way.</summary>
public sealed class BarricadeContext : Context
{
    public override ContextType Type => ContextType.Barricade;
}
