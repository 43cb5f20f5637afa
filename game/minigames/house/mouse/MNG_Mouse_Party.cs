using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The end of the game: confetti rains from above the screen and golden stars pop up round the mouse and
/// spin. The pieces are laid out by the scene; the fall is the same every time.
/// </summary>
public sealed class MNG_Mouse_Party : Behaviour
{
    public List<GameObject?> confetti = new();
    public List<GameObject?> stars = new();
    public float fallTo = -900f;
    public float fallSeconds = 3.2f;

    // The ring of stars over the mouse: wide, and high enough to clear its ears.
    public const float STAR_RING_X = 560f;
    public const float STAR_RING_Y = 220f;

    public bool Playing { get; private set; }

    /// <summary>Starts the party; the stars gather round <paramref name="centre"/> (kept inside the 4:3 picture).</summary>
    public void Play(Vector3 centre)
    {
        if (Playing) return;
        centre = new Vector3(Math.Clamp(centre.X, -STAR_RING_X * 0.4f, STAR_RING_X * 0.4f), Math.Clamp(centre.Y, -250f, 40f), 0f);
        Playing = true;
        gameObject.SetActive(true);
        for (int i = 0; i < confetti.Count; i++)
        {
            var c = confetti[i];
            if (c == null) continue;
            c.SetActive(true);
            var t = c.transform;
            float delay = 0.08f * (i % 12);
            float sway = (i % 2 == 0 ? 1f : -1f) * (40f + 15f * (i % 4));
            var end = new Vector3(t.position.X + sway, fallTo, t.position.Z);
            t.DOMove(end, fallSeconds + 0.15f * (i % 5)).SetEase(Ease.InSine).SetDelay(delay);
            t.DOLocalRotate(new Vector3(0f, 0f, (i % 3 == 0 ? 720f : -540f)), fallSeconds, RotateMode.FastBeyond360).SetDelay(delay);
        }
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            if (s == null) continue;
            s.SetActive(true);
            var t = s.transform;
            float a = MathF.PI * (0.1f + 0.8f * i / Math.Max(1, stars.Count - 1));
            t.position = centre + new Vector3(MathF.Cos(a) * STAR_RING_X, 160f + MathF.Sin(a) * STAR_RING_Y, 0f);
            var own = t.localScale;
            t.localScale = Vector3.Zero;
            t.DOScale(own, 0.45f).SetEase(Ease.OutBack).SetDelay(0.15f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, 14f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.15f * i);
        }
    }
}
