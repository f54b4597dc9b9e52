/*
 * Sex of a roster record; the save-order constructor casts it from an int, so keep the numbers.
 */
namespace Tarnwick.Stats;

public enum Gender
{
    Male = 0,
    Female = 1,
}
