namespace Brisvel.Engine;

/// <summary>A test of one animator parameter, on which a transition depends.</summary>
public readonly record struct When
{
    private readonly float lower;
    private readonly float upper;

    private When(string parameter, float lower, float upper, bool isTrigger = false) =>
        (Parameter, this.lower, this.upper, IsTrigger) = (parameter, lower, upper, isTrigger);

    internal string Parameter { get; }

    internal bool IsTrigger { get; }

    /// <summary>Holds while the trigger is set; taking the transition uses it up.</summary>
    public static When Trigger(string parameter) => new(parameter, 0.5f, float.PositiveInfinity, isTrigger: true);

    public static When True(string parameter) => Above(parameter, 0.5f);

    public static When False(string parameter) => Below(parameter, 0.5f);

    public static When Above(string parameter, float value) => new(parameter, value, float.PositiveInfinity);

    public static When Below(string parameter, float value) => new(parameter, float.NegativeInfinity, value);

    internal bool Holds(float value) => value > lower && value < upper;
}
