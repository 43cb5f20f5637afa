namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// Turns a <see cref="Clip"/> into keys: samples each channel on the clip's step (plus its corners) and gives
/// each stretch the bezier that matches the curve's slopes at both ends, so few keys still move smoothly.
/// </summary>
public static class ClipBaker
{
    private const float SlopeProbe = 1e-3f;
    private const int MaxSplits = 4;

    public static BakedAnimation Bake(Clip clip, Rig rig, Action<string>? warn = null)
    {
        var times = SampleTimes(clip);
        var boneTimelines = new List<(string, string, IReadOnlyList<BakedKey>)>();
        foreach (var bone in rig.Bones)
        {
            var rotate = Get(clip, bone.Name, Channel.Rotate);
            if (rotate is not null)
                AddTimeline(boneTimelines, bone.Name, "rotate", times, new[] { rotate }, 0f, 0.02f);

            var x = Get(clip, bone.Name, Channel.X);
            var y = Get(clip, bone.Name, Channel.Y);
            if (x is not null || y is not null)
                AddTimeline(boneTimelines, bone.Name, "translate", times, new[] { x ?? Zero, y ?? Zero }, 0f, 0.02f);

            var sx = Get(clip, bone.Name, Channel.ScaleX);
            var sy = Get(clip, bone.Name, Channel.ScaleY);
            if (sx is not null || sy is not null)
                AddTimeline(boneTimelines, bone.Name, "scale", times,
                    new[] { Plus1(sx ?? Zero), Plus1(sy ?? Zero) }, 1f, 0.0005f);
        }
        foreach (var (key, curve) in clip.Curves)
        {
            if (!rig.HasBone(key.Bone)) continue;
            if (clip.Loop && MathF.Abs(curve(0) - curve(clip.Duration)) > 0.05f)
                warn?.Invoke($"{rig.Spec.Name} {clip.Name}: {key.Bone} {key.Channel} does not end where it starts ({curve(0):0.###} → {curve(clip.Duration):0.###})");
        }

        var slotTimelines = new List<(string, IReadOnlyList<(float, string?)>)>();
        foreach (var slot in rig.Slots)
        {
            if (!clip.Attachments.TryGetValue(slot.Name, out var keys)) continue;
            slotTimelines.Add((slot.Name, keys.Select(k => (Round(k.Key), k.Value)).ToList()));
        }
        var events = clip.Events.Select(e => (Round(e.Time), e.Name))
            .OrderBy(e => e.Item1).ThenBy(e => e.Name, StringComparer.Ordinal).ToList();
        return new BakedAnimation(clip.Name, Round(clip.Duration), boneTimelines, slotTimelines, events);
    }

    private static float Zero(float t) => 0f;

    private static Func<float, float> Plus1(Func<float, float> f) => t => 1f + f(t);

    private static Func<float, float>? Get(Clip clip, string bone, Channel channel) =>
        clip.Curves.TryGetValue((bone, channel), out var f) ? f : null;

    public static float Round(float v)
    {
        float r = MathF.Round(v * 1000f) / 1000f;
        return r == 0f ? 0f : r; // no "-0" in files
    }

    private static List<float> SampleTimes(Clip clip)
    {
        var set = new SortedSet<float>();
        int n = Math.Max(1, (int)MathF.Ceiling(clip.Duration / clip.Step - 1e-4f));
        for (int i = 0; i <= n; i++) set.Add(Round(MathF.Min(clip.Duration, i * clip.Duration / n)));
        foreach (float b in clip.Breaks) set.Add(Round(b));
        return set.ToList();
    }

    private static void AddTimeline(List<(string, string, IReadOnlyList<BakedKey>)> into, string bone, string name,
        List<float> times, Func<float, float>[] parts, float neutral, float tolerance)
    {
        bool moves = false;
        foreach (float t in times)
            foreach (var f in parts)
                if (MathF.Abs(f(t) - neutral) > tolerance) moves = true;
        if (!moves) return;

        var keys = new List<BakedKey>();
        for (int i = 0; i < times.Count; i++)
        {
            if (i == times.Count - 1)
            {
                keys.Add(Key(times[i], parts, null));
                break;
            }
            AddSegment(keys, times[i], times[i + 1], parts, tolerance, 0);
        }
        into.Add((bone, name, Prune(keys, tolerance)));
    }

    private static BakedKey Key(float t, Func<float, float>[] parts, float[]? curve) =>
        new(t, Round(parts[0](t)), parts.Length > 1 ? Round(parts[1](t)) : 0f, curve);

    private static void AddSegment(List<BakedKey> keys, float t0, float t1, Func<float, float>[] parts, float tolerance, int depth)
    {
        float dt = t1 - t0;
        float h = MathF.Min(SlopeProbe, dt / 4f);
        var ends = new (float V0, float Dv, float D0, float D1)[parts.Length];
        int main = -1;
        for (int i = 0; i < parts.Length; i++)
        {
            var f = parts[i];
            float v0 = Round(f(t0)), v1 = Round(f(t1));
            // One-sided slopes, so a corner on a sample stays a corner.
            float d0 = (f(t0 + h) - f(t0)) / h * dt / 3f;
            float d1 = (f(t1) - f(t1 - h)) / h * dt / 3f;
            ends[i] = (v0, v1 - v0, d0, d1);
            if (MathF.Abs(v1 - v0) >= tolerance && (main < 0 || MathF.Abs(v1 - v0) > MathF.Abs(ends[main].Dv))) main = i;
        }

        // One curve serves both values of a key: the one matching the slopes of the value that moves most.
        float[]? curve = null;
        bool split = false;
        if (main >= 0)
        {
            var (_, dv, d0, d1) = ends[main];
            float a = d0 / dv, b = 1f - d1 / dv;
            if (MathF.Abs(a) > 3f || MathF.Abs(b - 1f) > 3f) split = true;
            else curve = new[] { 0.333f, Round(a), 0.667f, Round(b) };
        }

        // A straight line is enough when it stays close (shorter files, same motion); otherwise the curve must.
        if (Fits(null, t0, dt, parts, ends, tolerance)) curve = null;
        else if (!split && !Fits(curve, t0, dt, parts, ends, tolerance)) split = true;
        if (split && depth < MaxSplits && dt > 0.004f)
        {
            float mid = Round((t0 + t1) / 2f);
            if (mid > t0 && mid < t1)
            {
                AddSegment(keys, t0, mid, parts, tolerance, depth + 1);
                AddSegment(keys, mid, t1, parts, tolerance, depth + 1);
                return;
            }
        }
        keys.Add(Key(t0, parts, curve));
    }

    /// <summary>Whether every value, eased by <paramref name="curve"/> (null: linear), stays within a few tolerances of its function inside the stretch.</summary>
    private static bool Fits(float[]? curve, float t0, float dt, Func<float, float>[] parts,
        (float V0, float Dv, float D0, float D1)[] ends, float tolerance)
    {
        foreach (float u in new[] { 0.2f, 0.4f, 0.6f, 0.8f })
        {
            float eased = curve is null ? u : Cubic(curve[1], curve[3], u);
            for (int i = 0; i < parts.Length; i++)
                if (MathF.Abs(ends[i].V0 + ends[i].Dv * eased - parts[i](t0 + u * dt)) > tolerance * 5f) return false;
        }
        return true;
    }

    private static float Cubic(float p1, float p2, float u)
    {
        float inv = 1f - u;
        return 3f * inv * inv * u * p1 + 3f * inv * u * u * p2 + u * u * u;
    }

    /// <summary>Drops keys that lie on the straight line between their neighbours (holds and steady drifts).</summary>
    private static List<BakedKey> Prune(List<BakedKey> keys, float tolerance)
    {
        var kept = new List<BakedKey>(keys.Count);
        for (int i = 0; i < keys.Count; i++)
        {
            if (kept.Count > 0 && i + 1 < keys.Count && kept[^1].Curve is null && keys[i].Curve is null)
            {
                var prev = kept[^1];
                var next = keys[i + 1];
                float u = (keys[i].Time - prev.Time) / (next.Time - prev.Time);
                if (MathF.Abs(prev.A + (next.A - prev.A) * u - keys[i].A) <= tolerance * 0.25f
                    && MathF.Abs(prev.B + (next.B - prev.B) * u - keys[i].B) <= tolerance * 0.25f)
                    continue;
            }
            kept.Add(keys[i]);
        }
        return kept;
    }
}
