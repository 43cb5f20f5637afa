namespace MimoAnimal.Game;

/// <summary>The monkey's animations in the swing game; the names are the rig's animation names.</summary>
public enum MN_MONKEY_ANIM
{
    Monkey_MNG_DuDay = 0,
    Monkey_MNG_Fail = 1,
    Monkey_MNG_Wait = 2,
    Monkey_Walk = 3,
    Monkey_CayChuoi = 4,
}
