namespace GameUtils.IOC;

/// <summary>For components made after their scene has loaded. Before there is a container, these do nothing.</summary>
public static class ComponentInjectionExtensions
{
    private static IOCContainer? iocContainer;

    public static void SetIOCContainer(IOCContainer container) => iocContainer = container;

    public static void Inject(this Component component) => iocContainer?.Inject(component);

    public static void Inject(this Component component, Type type) => iocContainer?.Inject(type, component);

    public static void AutBind<T>(this T component)
        where T : Component => iocContainer?.AutoBind(typeof(T), component);
}
