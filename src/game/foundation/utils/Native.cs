namespace GameUtils;

/// <summary>What the game asks of the system around it.</summary>
public static class Native
{
    /// <summary>Sends the game to the background without ending it.</summary>
    public static void MoveTaskToBack() => Application.Minimise();
}
