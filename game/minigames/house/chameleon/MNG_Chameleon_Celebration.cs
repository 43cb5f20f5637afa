/*
 * Enabling the object schedules two bursts over the same sparkles, the second turned by half a
 * step. The list must be filled before that, since the bursts are laid out in OnEnable.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>The finale's burst: its sparkles fly out from the chameleon in a ring, spinning, and fade, twice over.</summary>
public sealed class MNG_Chameleon_Celebration : Behaviour
{
    public const float FLIGHT_SECONDS = 1.3f;
    /// <summary>
    /// A sparkle's fade ends 0.9 + 0.5 = 1.4 s after its launch, just as the second wave reuses it;
    /// a shorter gap would overlap the two.
    /// </summary>
    public const float SECOND_WAVE = 1.4f;

    public List<SpriteRenderer> m_Sparkles = new();
    public float m_Radius = 700f;

    protected override void OnEnable()
    {
        Burst(0f);
        Burst(SECOND_WAVE);
    }

    void Burst(float delay)
    {
        int n = m_Sparkles.Count;
        for (int i = 0; i < n; i++)
        {
            var sr = m_Sparkles[i];
            if (sr == null) continue;
            var t = sr.transform;
            float a = (i + (delay > 0f ? 0.5f : 0f)) * MathF.PI * 2f / n;
            // Multiplier runs 0.6, 0.8, 1, 0.7, 0.9 and repeats, giving 420 to 700 units.
            float r = m_Radius * (0.6f + 0.4f * ((i * 7) % 5) / 4f);
            var to = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r * 0.7f + 200f, 0f);
            var seq = Tweens.Sequence();
            seq.AppendInterval(delay + 0.03f * i);
            // Resetting inside the callback keeps the second burst from disturbing the first.
            seq.AppendCallback(() =>
            {
                t.localPosition = new Vector3(0f, 200f, 0f);
                t.localScale = new Vector3(0.3f, 0.3f, 1f);
                sr.color = Color.white;
                t.DOLocalMove(to, FLIGHT_SECONDS).SetEase(Ease.OutCubic);
                t.DOScale(1.4f, FLIGHT_SECONDS * 0.5f).SetEase(Ease.OutBack);
                t.DOLocalRotate(new Vector3(0f, 0f, 360f), FLIGHT_SECONDS, RotateMode.FastBeyond360);
                Tweens.ToAlpha(() => sr.color, c => sr.color = c, 0f, 0.5f).SetDelay(FLIGHT_SECONDS - 0.4f);
            });
        }
    }
}
