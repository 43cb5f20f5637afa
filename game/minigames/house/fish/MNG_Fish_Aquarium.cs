namespace MimoAnimal.Game;

/// <summary>A tank: tells the game when the fish touches its floor.</summary>
public sealed class MNG_Fish_Aquarium : Behaviour
{
    public MNG_Fish_Controller? controller;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (controller != null) controller.OnFishLanded();
    }
}
