/*
 * Holds one scene path and lets it stand in for a string, with equality and hashing both taken
 * from that path. A reference built from a missing scene holds a null path; two such references
 * are equal, but neither equals one with an empty path.
 */
namespace GameUtils;

/// <summary>Names a scene by its path. Case does not count.</summary>
public sealed class SceneReference(string? scenePath) : IEquatable<SceneReference>
{
    public SceneReference()
        : this("")
    {
    }

    public SceneReference(Scene? scene)
        : this(scene?.Path)
    {
    }

    public string ScenePath { get; set; } = scenePath!;

    /// <summary>What the scene's saved records are keyed by.</summary>
    public string SceneName => System.IO.Path.GetFileNameWithoutExtension(ScenePath);

    public static implicit operator string(SceneReference scene) => scene.ScenePath;

    /// <summary>
    /// The two-argument Equals is object's static one, which settles nulls before it calls the
    /// override, so the operator does not call itself.
    /// </summary>
    public static bool operator ==(SceneReference? a, SceneReference? b) => Equals(a, b);

    public static bool operator !=(SceneReference? a, SceneReference? b) => !Equals(a, b);

    public bool Equals(SceneReference? other) =>
        other is not null && StringComparer.InvariantCultureIgnoreCase.Equals(ScenePath, other.ScenePath);

    public override bool Equals(object? obj) => Equals(obj as SceneReference);

    /// <summary>
    /// Uses the comparer that Equals uses, so paths differing only in case hash alike. Changing
    /// ScenePath changes the hash, so leave it alone while this is a key.
    /// </summary>
    public override int GetHashCode() => ScenePath is null ? 0 : StringComparer.InvariantCultureIgnoreCase.GetHashCode(ScenePath);

    public override string ToString() => ScenePath;
}
