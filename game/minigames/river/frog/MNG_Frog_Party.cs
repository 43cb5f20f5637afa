using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The far side reached: stars, hearts and sparkles pop up in a ring over the frog and sway, and the
/// frog's call, the trumpet and the cheering come one after the other (together they would clip).
/// </summary>
public sealed class MNG_Frog_Party : Behaviour
{
    public const float RING_X = 520f;
    public const float RING_Y = 300f;
    public const float RING_LIFT = 180f;
    public const float POP_GAP = 0.12f;

    public List<GameObject?> badges = new();

    /// <summary>Each sound with its start (seconds after the landing) and its volume.</summary>
    public static readonly (string Name, float At, float Volume)[] SOUNDS =
    [
        (AudioNames.AnimalCall(ENumCollection.ANIMAL.FROG), 0f, 0.7f),
        (AudioNames.VICTORY_TRUMPET, 0.5f, 0.45f),
        (AudioNames.CHEERING, 1.6f, 0.35f),
    ];

    public bool Playing { get; private set; }

    public void Play(Vector3 centre)
    {
        if (Playing) return;
        Playing = true;
        gameObject.SetActive(true);
        for (int i = 0; i < badges.Count; i++)
        {
            var b = badges[i];
            if (b == null) continue;
            b.SetActive(true);
            var t = b.transform;
            float a = MathF.PI * (0.05f + 0.9f * i / Math.Max(1, badges.Count - 1));
            t.position = centre + new Vector3(MathF.Cos(a) * RING_X, RING_LIFT + MathF.Sin(a) * RING_Y, 0f);
            var own = t.localScale;
            t.localScale = Vector3.Zero;
            t.DOScale(own, 0.45f).SetEase(Ease.OutBack).SetDelay(POP_GAP * i);
            t.DOLocalRotate(new Vector3(0f, 0f, i % 2 == 0 ? 14f : -14f), 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(POP_GAP * i);
        }
        foreach (var (name, at, volume) in SOUNDS)
        {
            if (at <= 0f) AudioManager.Instance.PlayNewSoundV1(name, volume);
            else MiniGameContract.DelayKillable(at, () => AudioManager.Instance.PlayNewSoundV1(name, volume));
        }
    }
}
