using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brisvel.Engine;

/// <summary>
/// Anything the engine knows by name: scene objects, components and assets. A destroyed object keeps its plain
/// fields, so <c>?.</c>, <c>??</c> and <c>is null</c> do not see destruction: test with <c>IsAlive()</c>.
/// </summary>
public abstract class EngineObject
{
    [NotCloned]
    public virtual string Name { get; set; } = "";

    internal bool IsDestroyed { get; set; }

    public override string ToString() => $"{Name} ({GetType().Name})";
}

/// <summary>The one test for a missing or destroyed object.</summary>
/// <remarks>
/// It is asked everywhere, many times a frame, so it is always inlined: a caller that is large already, as the battle's
/// are, would otherwise call it.
/// </remarks>
public static class Liveness
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsAlive([NotNullWhen(true)] this EngineObject? target) => target is { IsDestroyed: false };

    /// <summary>Turns a destroyed object into null, after which <c>?.</c> and <c>??</c> are safe.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T? OrNull<T>(this T? target)
        where T : EngineObject => target.IsAlive() ? target : null;
}
