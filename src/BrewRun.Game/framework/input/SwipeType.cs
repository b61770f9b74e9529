/*
 * Names the directions SwipeInput reports; Left, being zero, is its value before any swipe.
 */
namespace OstrelCore.Scripts.Input;

public enum SwipeType
{
    Left = 0,
    Right = 1,
    Up = 2,
    Down = 3,
}
