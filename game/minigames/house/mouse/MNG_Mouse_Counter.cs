using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>A row of cups, one per pile: each pile gathered fills the next cup with a bounce.</summary>
public sealed class MNG_Mouse_Counter : Behaviour
{
    public List<SpriteRenderer?> cups = new();
    public Sprite? fullCup;

    public int Filled { get; private set; }

    /// <summary>Shows <paramref name="count"/> cups full; the newly filled ones bounce.</summary>
    public void Fill(int count)
    {
        count = Math.Clamp(count, 0, cups.Count);
        for (int i = Filled; i < count; i++)
        {
            var cup = cups[i];
            if (cup == null) continue;
            if (fullCup != null) cup.sprite = fullCup;
            var t = cup.transform;
            Tweens.Kill(t);
            t.localScale = Vector3.One;
            t.DOPunchScale(new Vector3(0.45f, 0.45f, 0f), 0.5f, 6, 0.6f);
        }
        Filled = Math.Max(Filled, count);
    }

    /// <summary>All the cups hop one after the other, a wave along the row.</summary>
    public void Cheer()
    {
        for (int i = 0; i < cups.Count; i++)
        {
            var cup = cups[i];
            if (cup == null) continue;
            var t = cup.transform;
            var p = t.localPosition;
            Tweens.Kill(t);
            t.localScale = Vector3.One;
            t.DOLocalJump(p, 60f, 3, 1.8f).SetDelay(0.12f * i);
        }
    }
}
