/*
 * Names nine anchor points row by row from 1, leaving 0 undefined.
 */
namespace MimoAnimal.Game;

public enum PIVOT
{
    TOP_LEFT = 1, TOP_CENTER = 2, TOP_RIGHT = 3,
    MID_LEFT = 4, MID_CENTER = 5, MID_RIGHT = 6,
    BOT_LEFT = 7, BOT_CENTER = 8, BOT_RIGHT = 9,
}
