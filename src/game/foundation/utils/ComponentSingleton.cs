namespace GameUtils;

/// <summary>A component that exists once across the loaded scenes and is found on first use.</summary>
public abstract class ComponentSingleton<T> : Component
    where T : ComponentSingleton<T>
{
    private static T? obj;

    /// <summary>Null while no active one is loaded; where that can be, test it with <c>IsAlive()</c>.</summary>
    public static T Instance
    {
        get
        {
            if (!obj.IsAlive())
            {
                obj = Scenes.Find<T>();
                obj.OrNull()?.Init();
            }

            return obj!;
        }
    }

    /// <summary>Runs once, when the instance is found.</summary>
    protected virtual void Init()
    {
    }
}
