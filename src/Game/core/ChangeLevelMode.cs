/*
 * Tells GameC.ChangeLevel how to pick the level; only number reads lvl.
 */
namespace HarvestIsle.Game;

public enum ChangeLevelMode
{
    next = 0,
    previous = 1,
    number = 2,
}
