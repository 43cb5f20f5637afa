namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// Plays one mini-game for a drive script's "play": it looks at the screen as a child would (where
/// things are, what shows) and answers with the pointer; it never reads or sets the game's own state.
/// </summary>
public interface IAutoplayer
{
    /// <summary>The next gesture, or null to watch one more frame; asked once a frame while no gesture is under way.</summary>
    PointerGesture? Next(double now);
}
