/*
 * Reports age and gender; Gender's values 0 to 2 match no UserGender number, so a cast cannot
 * convert them.
 */
namespace Corvane.Tracking;

/// <summary>The answers to the age gate.</summary>
public sealed class UserDemographicsInfo : UserEvent
{
    public int UserAge { get; set; }

    public UserGender UserGender { get; set; }
}

public enum UserGender
{
    Male = 212301,
    Female = 212302,
    NotShared = 214607,
    Other = 327974,
}
