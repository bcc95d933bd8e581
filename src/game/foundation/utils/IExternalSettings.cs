namespace GameUtils;

/// <summary>A component whose numbers live in a data asset that can be replaced.</summary>
public interface IExternalSettings<T>
    where T : DataAsset
{
    T Settings { get; set; }
}
