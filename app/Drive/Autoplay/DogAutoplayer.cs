using System.Numerics;
using MimoAnimal.Engine;

namespace MimoAnimal.App.Drive.Autoplay;

/// <summary>
/// The dog's treasure hunt as an eager child: taps the heap of soil nearest the dog among those still on
/// the screen, waits a little, and taps again (a tap while the dog is busy does nothing). Nothing while the
/// camera glides or once the celebration shows.
/// </summary>
public sealed class DogAutoplayer : IAutoplayer
{
    public const int SCREENS = 3, HOLES = 3;
    // Long enough for the dog to set off, short enough to look keen.
    public const double TAP_INTERVAL = 1.2;

    GameObject? _dog, _camera, _celebration;
    readonly GameObject?[] _heaps = new GameObject?[SCREENS * HOLES];
    Vector3 _lastCamera = new(float.NaN);
    double _lastTap = double.NegativeInfinity;

    public PointerGesture? Next(double now)
    {
        if (Sight.Active(Sight.Keep(ref _celebration, "Celebration"))) return null;
        var cam = Sight.Keep(ref _camera, "Main Camera");
        var dog = Sight.Keep(ref _dog, "Dog");
        if (cam is null || dog is null) return null;
        var c = cam.transform.position;
        bool gliding = c != _lastCamera;
        _lastCamera = c;
        if (gliding || now - _lastTap < TAP_INTERVAL) return null;

        GameObject? best = null;
        float bestDistance = float.MaxValue;
        var d = dog.transform.position;
        for (int s = 0; s < SCREENS; s++)
            for (int i = 0; i < HOLES; i++)
            {
                var heap = Sight.Keep(ref _heaps[s * HOLES + i], $"Holes/Hole{s + 1}_{i + 1}/Heap");
                if (!Sight.Shows(heap) || !Sight.OnScreen(Sight.Screen(heap!))) continue;
                float distance = Vector2.Distance(new Vector2(d.X, d.Y), new Vector2(heap!.transform.position.X, heap.transform.position.Y));
                if (distance < bestDistance) (best, bestDistance) = (heap, distance);
            }
        if (best is null) return null;
        _lastTap = now;
        return PointerGesture.Tap(Sight.Screen(best));
    }
}
