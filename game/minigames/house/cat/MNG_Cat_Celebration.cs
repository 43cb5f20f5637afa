using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The end party over the board: each time it is shown, the stars pop up round the cat and keep
/// pulsing, and the confetti rains down from above the screen, spinning, over and over.
/// </summary>
public sealed class MNG_Cat_Celebration : Behaviour
{
    public const float FALL_SECONDS = 2.6f;
    public const float TOP_Y = 900f;
    public const float BOTTOM_Y = -900f;

    public List<Transform?> stars = new();
    public List<Transform?> confetti = new();

    readonly Dictionary<Transform, Vector3> m_Scales = new();

    protected override void OnEnable()
    {
        for (int i = 0; i < stars.Count; i++)
        {
            var s = stars[i];
            if (s == null) continue;
            if (!m_Scales.TryGetValue(s, out var own)) m_Scales[s] = own = s.localScale;
            Tweens.Kill(s);
            s.localScale = Vector3.Zero;
            var star = s;
            s.DOScale(own * 1.25f, 0.35f).SetDelay(0.12f * i).SetEase(Ease.OutBack).OnComplete(() =>
                star.DOScale(own * 0.9f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
            s.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 20f : -20f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        for (int i = 0; i < confetti.Count; i++)
        {
            var c = confetti[i];
            if (c == null) continue;
            Tweens.Kill(c);
            var p = c.localPosition;
            c.localPosition = new Vector3(p.X, TOP_Y + 90f * (i % 5), p.Z);
            float seconds = FALL_SECONDS * (0.8f + 0.1f * (i % 5));
            c.DOLocalMoveY(BOTTOM_Y, seconds).SetEase(Ease.Linear).SetDelay(0.07f * i).SetLoops(-1, LoopType.Restart);
            c.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 360f : -360f), 1.1f + 0.1f * (i % 3), RotateMode.FastBeyond360)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart);
        }
    }
}
