/*
 * Poses a slot's colour: Apply finds the key for the time, blends towards the next one, then mixes
 * the result over the slot's current colour by alpha.
 */
namespace MimoAnimal.Engine.Skeleton;

/// <summary>Slot colour: keys are absolute RGBA colours.</summary>
public sealed class ColorTimeline : CurveTimeline
{
    internal ColorTimeline(int slotIndex, float[] times) : base(times, 4) => SlotIndex = slotIndex;

    public int SlotIndex { get; }

    internal void SetKey(int key, Color color)
    {
        int i = key * 4;
        Values[i] = color.R;
        Values[i + 1] = color.G;
        Values[i + 2] = color.B;
        Values[i + 3] = color.A;
    }

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        Slot slot = skeleton.Slots[SlotIndex];
        int key = Locate(time, out float p);
        Color target;
        if (key < 0)
        {
            target = slot.Data.Color;
        }
        else
        {
            float[] v = Values;
            int i = key * 4;
            target = new Color(v[i], v[i + 1], v[i + 2], v[i + 3]);
            // Relies on p being 0 at the last key, where i + 4 would run past the array.
            if (p > 0f) target = Color.Lerp(target, new Color(v[i + 4], v[i + 5], v[i + 6], v[i + 7]), p);
        }
        // At alpha 0.25, a slot red of 0 and a target red of 1 give 0.25.
        slot.Color = alpha >= 1f ? target : Color.Lerp(slot.Color, target, alpha);
    }

    internal override void ResetToSetup(Skeleton skeleton)
    {
        Slot slot = skeleton.Slots[SlotIndex];
        slot.Color = slot.Data.Color;
    }
}
