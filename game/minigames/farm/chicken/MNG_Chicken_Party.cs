namespace MimoAnimal.Game;

/// <summary>
/// The end of the hen house game: a ring of stars and hearts springs up around the hen while confetti
/// flies up from both lower corners.
/// </summary>
public sealed class MNG_Chicken_Party : CornerConfettiParty
{
}
