namespace MimoAnimal.Game;

/// <summary>The swing game's states; only Move, Jump and Final are entered.</summary>
public enum MN_MONKEY_STATUS
{
    Wait = 0,
    Move = 1,
    Fall = 2,
    Final = 3,
    Jump = 4,
}
