namespace MimoAnimal.Game;

/// <summary>
/// The end of the carrot harvest: a ring of stars and hearts springs up over the field while confetti
/// flies up from both lower corners.
/// </summary>
public sealed class MNG_Rabbit_Party : CornerConfettiParty
{
}
