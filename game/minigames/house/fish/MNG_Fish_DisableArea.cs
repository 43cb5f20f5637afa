namespace MimoAnimal.Game;

/// <summary>The strip below the picture: a fish that falls into it comes back at its tank.</summary>
public sealed class MNG_Fish_DisableArea : Behaviour
{
    public const string PLAYER_TAG = "Player";

    public MNG_Fish_Controller? controller;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (controller != null && other.gameObject.tag == PLAYER_TAG) controller.RespawnFish();
    }
}
