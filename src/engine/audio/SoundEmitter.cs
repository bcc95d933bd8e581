using System.Numerics;

namespace Brisvel.Engine;

/// <summary>Marks the object that a thing's sounds are posted on. Objects without one can emit too.</summary>
public sealed class SoundEmitter : Component
{
    /// <summary>From the object to where its sounds come from, in world space. It is read when a sound starts.</summary>
    public Vector3 PositionOffset { get; set; }

    /// <summary>True from being enabled or registered until being disabled.</summary>
    public bool IsRegistered { get; private set; }

    public void Register() => IsRegistered = true;

    protected override void OnEnable() => Register();

    protected override void OnDisable() => IsRegistered = false;
}
