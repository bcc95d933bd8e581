namespace GameCore;

/// <summary>A set of resistances.</summary>
public sealed class ResistanceTableDefinition : DataAsset
{
    public List<Stat> resistanceTable = [];
}
