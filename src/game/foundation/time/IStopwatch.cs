namespace GameCommon.Managers.GameTime;

/// <summary>Measures real time from its creation or its last restart.</summary>
public interface IStopwatch
{
    TimeSpan Elapsed { get; }

    void Restart();
}
