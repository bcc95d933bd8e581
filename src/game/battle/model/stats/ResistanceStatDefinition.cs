namespace GameCore;

/// <summary>A stat that stands for the resistance to one element.</summary>
public sealed class ResistanceStatDefinition : StatDef
{
    public ElementDefinition element = null!;
}
