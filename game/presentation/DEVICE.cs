namespace MimoAnimal.Game;

/// <summary>Device kinds derived from the screen's shape: tablets, tall phones, other phones.</summary>
public enum DEVICE
{
    Ipad = 0,
    IphoneX = 1,
    Android = 2,
}
