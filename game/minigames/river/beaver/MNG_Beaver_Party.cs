namespace MimoAnimal.Game;

/// <summary>
/// The finished dam's party: a ring of stars and hearts springs up over the river while confetti flies
/// up from both lower corners.
/// </summary>
public sealed class MNG_Beaver_Party : CornerConfettiParty
{
}
