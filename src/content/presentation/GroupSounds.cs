namespace Brisvel.Content;

/// <summary>The keys under which a unit's sound map gives the loops of its whole formation.</summary>
public static class GroupSounds
{
    public static SfxDef MoveStart => Key("GroupMoveStart");

    public static SfxDef MoveStop => Key("GroupMoveStop");

    public static SfxDef AttackStart => Key("GroupAttackStart");

    public static SfxDef AttackStop => Key("GroupAttackStop");

    private static SfxDef Key(string name) => Library.Asset<SfxDef>(name, _ => { });
}
