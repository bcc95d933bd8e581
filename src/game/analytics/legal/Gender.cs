/*
 * Holds the gender answered at the age gate, with Unspecified as the default value.
 */
namespace Corvane.Legal;

public enum Gender
{
    Unspecified,
    Male,
    Female,
}
