namespace GameCore;

/// <summary>Spawns an object's pooled effects by key. Keys that it does not know are ignored.</summary>
public sealed class VfxEmittable : ContextComponent
{
    public VfxMap? vfxMapBase;
    public VfxMap? vfxMapOverrides;
    public List<VfxDef> startupVfx = [];

    // The first of each list is the maps' template; the last is the one in force.
    private readonly Dictionary<VfxDef, List<ParticleSystem>> vfxTemplateProviderByDef = [];
    private readonly List<ParticleSystem> loopedVfx = [];

    public ParticleSystem? GetVfxTemplate(VfxDef? key) => Templates(key)?[^1];

    public Transform GetSpawnPoint(VfxDef? key)
    {
        if (!key.IsAlive())
        {
            return Transform;
        }

        var body = Collider.IsAlive() ? Collider.Transform : Transform;
        return key.SpawnStrategy switch
        {
            VfxDef.SpawnStrategyType.ColliderTransform => body,
            VfxDef.SpawnStrategyType.BoneTransform => HasMeshMapper ? MeshMapper.GetBoneOrDefault(key.SpawnBoneName, body) : body,
            _ => Transform,
        };
    }

    public ParticleSystem? SpawnVfx(VfxDef? key, Transform point) => SpawnVfx(key, point.Position, point.Rotation, point);

    public ParticleSystem? SpawnVfx(VfxDef? key, Quaternion rotation) => SpawnVfx(key, null, rotation);

    /// <summary>What is not given is taken from the key's spawn point.</summary>
    public ParticleSystem? SpawnVfx(VfxDef? key, Vector3? position = null, Quaternion? rotation = null, Transform? parent = null)
    {
        if (GetVfxTemplate(key) is not { } template)
        {
            return null;
        }

        var point = GetSpawnPoint(key);
        var turn = key!.ForceZeroRotation ? Quaternion.Identity : rotation ?? point.Rotation;
        var effect = Pool.Spawn(
            template, position ?? point.Position, key.InverseRotation
                ? Quaternion.Inverse(turn)
                : turn, key.IsParentless ? null : parent.OrNull() ?? point);
        if (effect.Loops)
        {
            loopedVfx.Add(effect);
        }

        return effect;
    }

    /// <summary>Replaces a key's template until it is removed again; the newest replacement counts.</summary>
    public void Override(VfxDef? key, ParticleSystem? template)
    {
        if (template.IsAlive())
        {
            Templates(key)?.Add(template);
        }
    }

    /// <summary>
    /// Withdraws the oldest equal replacement, so that where effects overlap the one that came last keeps its look.
    /// </summary>
    public void RemoveOverride(VfxDef? key, ParticleSystem? template)
    {
        if (Templates(key) is { } templates && templates.IndexOf(template!, 1) is > 0 and var index)
        {
            templates.RemoveAt(index);
        }
    }

    public void ResetOverride(VfxDef? key) => Templates(key)?.RemoveRange(1, Templates(key)!.Count - 1);

    public void ResetAllOverrides()
    {
        foreach (var key in vfxTemplateProviderByDef.Keys)
        {
            ResetOverride(key);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (vfxMapBase.IsAlive() && vfxTemplateProviderByDef.Count == 0)
        {
            foreach (var (key, template) in vfxMapBase.Map.Concat(vfxMapOverrides.OrNull()?.Map.AsEnumerable() ?? []))
            {
                vfxTemplateProviderByDef[key] = [template];
            }
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        foreach (var key in startupVfx)
        {
            SpawnVfx(key);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ResetAllOverrides();
        loopedVfx.ForEach(static effect => Pool.Despawn(effect));
        loopedVfx.Clear();
    }

    private List<ParticleSystem>? Templates(VfxDef? key) =>
        key.IsAlive() ? vfxTemplateProviderByDef.GetValueOrDefault(key) : null;
}
