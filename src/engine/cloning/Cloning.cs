using System.Numerics;

namespace Brisvel.Engine;

/// <summary>
/// Deep copies of templates and live objects. A copy gets its source's settings (see <see cref="SettingFields"/>) and
/// fresh run-time state. It goes below the parent, or else into the active scene, and wakes inside the call if active.
/// </summary>
public static class Cloning
{
    /// <summary>The copy keeps its source's local pose.</summary>
    public static SceneObject Clone(this SceneObject source, Transform? parent = null) => Enter(Cloner.Copy(source), parent);

    public static SceneObject Clone(this SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = Cloner.Copy(source);
        copy.SetActive(false);
        Enter(copy, parent).Transform.SetPose(position, rotation);
        copy.SetActive(source.ActiveSelf);
        return copy;
    }

    /// <summary>Clones the component's whole object and returns the component's twin.</summary>
    public static T Clone<T>(this T source, Transform? parent = null)
        where T : Component => source.TwinOn(source.SceneObject.Clone(parent));

    public static T Clone<T>(this T source, Vector3 position, Quaternion rotation, Transform? parent = null)
        where T : Component => source.TwinOn(source.SceneObject.Clone(position, rotation, parent));

    /// <summary>A copy outside any scene, for builders that place one template many times.</summary>
    public static SceneObject CloneAsleep(this SceneObject source) => Cloner.Copy(source);

    public static T CloneAsleep<T>(this T source)
        where T : Component => source.TwinOn(Cloner.Copy(source.SceneObject));

    internal static T TwinOn<T>(this T source, SceneObject copy)
        where T : Component
    {
        var index = source.SceneObject.Components.IndexOf(source);
        return index < copy.Components.Length && copy.Components[index] is T twin ? twin : copy.GetComponent<T>()!;
    }

    internal static SceneObject Enter(SceneObject copy, Transform? parent) =>
        parent.IsAlive() ? parent.SceneObject.AddChild(copy) : Scenes.Active.Add(copy);
}
