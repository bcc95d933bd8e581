/*
 * Creates the container, hands it to both injection helpers and subscribes to scene loads;
 * Initialize has to run before Bind, which uses the container unchecked.
 */
namespace GameUtils.IOC;

/// <summary>Makes the one container, and runs every scene through it as it loads.</summary>
public static class Bootstrapper
{
    private static IOCContainer? container;

    public static void Initialize()
    {
        container = new IOCContainer();
        container.Bind(container);
        ComponentInjectionExtensions.SetIOCContainer(container);
        DataAssetInjectionExtensions.SetIOCContainer(container);
        Scenes.Loaded += OnSceneLoaded;
    }

    public static void Bind<T>(T instance) => container!.Bind<T>(instance);

    private static void OnSceneLoaded(Scene scene)
    {
        // Binding comes first because Inject registers an unknown type with a null instance, and
        // the first registration wins: an exposed component bound afterwards would be ignored.
        DoAutoBind(container!, scene);
        DoInject(container!, scene);
    }

    private static void DoAutoBind(IOCContainer target, Scene scene) =>
        scene.FindAll<Component>().ForEach(component => target.AutoBind(component.GetType(), component));

    private static void DoInject(IOCContainer target, Scene scene) => scene.FindAll<Component>().ForEach(target.Inject);
}
