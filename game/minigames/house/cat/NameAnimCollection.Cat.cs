namespace MimoAnimal.Game;

public static partial class NameAnimCollection
{
    /// <summary>The cat game's animation names; the text of each value is the name in its skeleton.</summary>
    public static class Cat
    {
        public enum CAT_BOT_ANIMS
        {
            Mini_Bot_Kich = 4,
            Mini_Bot_Wait = 5,
        }

        /// <summary>The menu cat's motions it plays while it watches the board.</summary>
        public enum CAT_WATCH_ANIMS
        {
            MimoAnimal_Menu_Idle,
            Happy,
            Scared,
            Dance,
        }
    }
}
