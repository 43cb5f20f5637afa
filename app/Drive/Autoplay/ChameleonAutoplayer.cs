using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The chameleon's colour walk as a child who follows the light: when a sweet glows (it is the next one),
/// taps it once it is on the screen; otherwise watches the chameleon walk, eat and change colour.
/// </summary>
public sealed class ChameleonAutoplayer : IAutoplayer
{
    static readonly string[] Colours = { "Red", "Yellow", "Blue", "Green" };

    readonly GameObject?[] _glows = new GameObject?[4];
    readonly GameObject?[] _sweets = new GameObject?[4];

    public PointerGesture? Next(double now)
    {
        for (int i = 0; i < Colours.Length; i++)
        {
            if (!Sight.Shows(Sight.Keep(ref _glows[i], Colours[i] + "Glow"))) continue;
            var sweet = Sight.Keep(ref _sweets[i], Colours[i] + "Mimo");
            if (!Sight.Shows(sweet)) continue;
            var at = Sight.Screen(sweet!);
            if (Sight.OnScreen(at)) return PointerGesture.Tap(at);
        }
        return null;
    }
}
