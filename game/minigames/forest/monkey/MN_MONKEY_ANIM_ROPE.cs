namespace MimoAnimal.Game;

/// <summary>The two swings of a vine: "Day" leans forward first, "Day_2" back first.</summary>
public enum MN_MONKEY_ANIM_ROPE
{
    Day = 0,
    Day_2 = 1,
}
