namespace MimoAnimal.Game;

/// <summary>
/// The party of the end: a big star drops in over the farmyard and pulses while confetti flies up from both
/// bottom corners.
/// </summary>
public sealed class MNG_Cow_Party : StarDropParty
{
}
