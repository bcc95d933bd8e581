using System.Runtime.CompilerServices;

namespace GameUtils;

/// <summary>A component that exists once in each scene and is found on first use.</summary>
public abstract class SceneComponentSingleton<T> : Component
    where T : SceneComponentSingleton<T>
{
    // Weak, so that an unloaded scene is not kept in memory by its entry.
    private static readonly ConditionalWeakTable<Scene, T> Instances = [];

    /// <summary>The active scene's.</summary>
    public static T Instance => GetInstance(Scenes.Active);

    /// <summary>Null when the scene has no active one; where that can be, test it with <c>IsAlive()</c>.</summary>
    public static T GetInstance(Scene? scene)
    {
        if (scene is null)
        {
            return null!;
        }

        if (!Instances.TryGetValue(scene, out var instance) || !instance.IsAlive())
        {
            instance = scene.Find<T>();
            if (instance.IsAlive())
            {
                instance.Init();
                Instances.AddOrUpdate(scene, instance);
            }
        }

        return instance!;
    }

    /// <summary>Runs once, when the instance is found.</summary>
    protected virtual void Init()
    {
    }
}
