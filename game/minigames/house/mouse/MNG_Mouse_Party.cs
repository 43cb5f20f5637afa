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

    public bool Playing { get; private set; }

    public void Play()
    {
        if (Playing) return;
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
            var own = t.localScale;
            t.localScale = Vector3.Zero;
            t.DOScale(own, 0.45f).SetEase(Ease.OutBack).SetDelay(0.15f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, 14f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(0.15f * i);
        }
    }
}
