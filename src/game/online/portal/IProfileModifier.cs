namespace GameOnline;

/// <summary>A call's expected change, shown before the server has answered. Modifiers apply in any order.</summary>
public interface IProfileModifier
{
    void ApplyModification(GameRPC.PlayerProfile profile);

    void RevertModification(GameRPC.PlayerProfile profile);
}
