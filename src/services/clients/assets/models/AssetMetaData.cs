using Corvane.Velmora.Wire;

namespace Corvane.Velmora.AssetService.Model;

/// <summary>An asset's SHA-256 digest in hexadecimal and its size in bytes.</summary>
public sealed class AssetMetaData : WireModel<AssetMetaData>
{
    public AssetMetaData()
    {
    }

    public AssetMetaData(string? hash, int size)
    {
        Hash = hash;
        Size = size;
    }

    [Wire("hash")] public string? Hash { get; set; }
    [Wire("size")] public int Size { get; set; }
}
