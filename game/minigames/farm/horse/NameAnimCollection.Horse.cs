namespace MimoAnimal.Game;

public static partial class NameAnimCollection
{
    /// <summary>The horse race's animation names; the text of each value is the name in its skeleton.</summary>
    public static class Horse
    {
        public enum HORSE_MINIGAME_ANIMS
        {
            Horse_Idle = 0,
            Horse_Jump = 1,
            Horse_Run = 2,
            Horse_Run_Faster = 3,
            Horse_Wait = 4,
            Horse_Walk = 5,
            Horse_Fail = 6,
        }
    }
}
