/*
 * Holds one direction flag, which is false in a default value.
 */
namespace HareRun.Game.RaceBook;

public struct Course
{
    public bool normalDirection;
}
