namespace GameUtils.IOC;

/// <summary>For data assets, which belong to no scene. Before there is a container, this does nothing.</summary>
public static class DataAssetInjectionExtensions
{
    private static IOCContainer? iocContainer;

    public static void SetIOCContainer(IOCContainer container) => iocContainer = container;

    public static void InjectToDataAsset(this DataAsset asset) => iocContainer?.Inject(asset);
}
