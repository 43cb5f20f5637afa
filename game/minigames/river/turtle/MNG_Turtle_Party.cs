using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The end of the game: confetti rains over the bank and a ring of golden stars pops up over the
/// strolling turtles. The pieces are laid out by the scene; the fall is the same every time.
/// </summary>
public sealed class MNG_Turtle_Party : Behaviour
{
    public List<GameObject> confetti = new();
    public List<GameObject> stars = new();
    public float fallTo = -700f;
    public float fallSeconds = 2.6f;

    public bool Playing { get; private set; }

    public void Play()
    {
        if (Playing) return;
        Playing = true;
        for (int i = 0; i < confetti.Count; i++)
        {
            var c = confetti[i];
            c.SetActive(true);
            var t = c.transform;
            float delay = 0.07f * (i % 12);
            float sway = (i % 2 == 0 ? 1f : -1f) * (40f + 15f * (i % 4));
            t.DOMove(new Vector3(t.position.X + sway, fallTo, t.position.Z), fallSeconds + 0.15f * (i % 5)).SetEase(Ease.InSine).SetDelay(delay);
            t.DOLocalRotate(new Vector3(0f, 0f, i % 3 == 0 ? 720f : -540f), fallSeconds, RotateMode.FastBeyond360).SetDelay(delay);
        }
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            s.SetActive(true);
            var t = s.transform;
            var own = t.localScale;
            t.localScale = Vector3.Zero;
            t.DOScale(own, 0.45f).SetEase(Ease.OutBack).SetDelay(0.12f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, 16f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.12f * i);
        }
    }
}
