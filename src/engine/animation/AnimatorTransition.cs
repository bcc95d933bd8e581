namespace Brisvel.Engine;

/// <summary>A way into a state. Its exit time counts passes of the clip that is left.</summary>
internal sealed record AnimatorTransition(AnimatorState To, (When Test, int Parameter)[] Conditions, float Fade, float ExitTime)
{
    /// <summary>Keeps the animator in the state it is in, ahead of all later transitions.</summary>
    public bool Stays { get; init; }

    public bool IsOpen(float[] parameters)
    {
        foreach (var (test, parameter) in Conditions)
        {
            if (!test.Holds(parameters[parameter]))
            {
                return false;
            }
        }

        return true;
    }

    public void UseTriggers(float[] parameters)
    {
        foreach (var (test, parameter) in Conditions)
        {
            if (test.IsTrigger)
            {
                parameters[parameter] = 0f;
            }
        }
    }
}
