namespace MimoAnimal.Game;

public static partial class NameAnimCollection
{
    /// <summary>The fish's animation names; the text of each value is the name in its skeleton.</summary>
    public static class Fish
    {
        public enum FISH_ANIMS
        {
            Fish_Idle = 3,
            Fish_Jump_Minigame = 8,
            Fish_Scare_Minigame = 9,
            Fish_Radio_Fun = 10,
            Fish_Fun = 11,
        }

        public enum FISH_EFFECT_ANIMS
        {
            Fish_Effect_NuocVang = 1,
        }
    }
}
