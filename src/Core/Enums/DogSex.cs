/*
 * The two sexes of a dog; a default value reads as Male.
 */
namespace Dunmere.Core.Enums;

public enum DogSex
{
    Male = 0,
    Female = 1,
}
