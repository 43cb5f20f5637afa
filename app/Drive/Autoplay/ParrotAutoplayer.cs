using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The parrot's reading game as a child who has got it: taps a card that still glows, waits while the
/// parrot reads it, and taps the next glowing card once the cards are back and have stopped popping up.
/// </summary>
public sealed class ParrotAutoplayer : IAutoplayer
{
    static readonly string[] Pictures = ["Apple", "Ball", "Sun", "Star", "Flower", "Banana"];
    // A card counts as settled after this long at one size.
    public const double REST_SECONDS = 0.3;

    readonly GameObject?[] _glows = new GameObject?[Pictures.Length];
    GameObject? _party;
    float _lastScale = float.NaN;
    double _since;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _party, "ParrotMiniGame/Celebration/Party0"))) return null;
        // The first card that still glows; a tap lost under the opening cover is simply made again.
        for (int i = 0; i < Pictures.Length; i++)
        {
            var glow = Sight.Keep(ref _glows[i], $"ParrotMiniGame/Board_{Pictures[i]}/Outline");
            if (!Sight.Shows(glow)) continue;
            var card = glow!.transform.parent!.gameObject;
            // Cards pop up when they come back: wait until this one sits still.
            float s = card.transform.localScale.X;
            if (s != _lastScale)
            {
                _lastScale = s;
                _since = now;
            }
            if (now - _since < REST_SECONDS) return null;
            var at = Sight.Screen(card);
            if (!Sight.OnScreen(at)) return null;
            _lastScale = float.NaN;
            return PointerGesture.Tap(at);
        }
        return null;
    }
}
