namespace Brisvel.Content;

/// <summary>The levels' layouts, one file each in data/layouts.</summary>
public static class Layouts
{
    public static LevelLayout Get(string levelId) => Library.Read<LevelLayout>($"layouts/{levelId}.yaml");
}
