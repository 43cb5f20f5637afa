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
        var corners = clip.Breaks.Select(Round).ToHashSet();
        var boneTimelines = new List<(string, string, IReadOnlyList<BakedKey>)>();
        foreach (var bone in rig.Bones)
        {
            var rotate = Get(clip, bone.Name, Channel.Rotate);
            if (rotate is not null)
                AddTimeline(boneTimelines, bone.Name, "rotate", times, corners, new[] { rotate }, 0f, 0.04f);

            var x = Get(clip, bone.Name, Channel.X);
            var y = Get(clip, bone.Name, Channel.Y);
            if (x is not null || y is not null)
                AddTimeline(boneTimelines, bone.Name, "translate", times, corners, new[] { x ?? Zero, y ?? Zero }, 0f, 0.04f);

            var sx = Get(clip, bone.Name, Channel.ScaleX);
            var sy = Get(clip, bone.Name, Channel.ScaleY);
            if (sx is not null || sy is not null)
                AddTimeline(boneTimelines, bone.Name, "scale", times, corners,
                    new[] { Plus1(sx ?? Zero), Plus1(sy ?? Zero) }, 1f, 0.0007f);
        }
        foreach (var (key, curve) in clip.Curves)
        {
            if (!rig.HasBone(key.Bone)) continue;
            if (clip.Loop && MathF.Abs(curve(0) - curve(clip.Duration)) > 0.05f)
                warn?.Invoke($"{rig.Profile.Name} {clip.Name}: {key.Bone} {key.Channel} does not end where it starts ({curve(0):0.###} → {curve(clip.Duration):0.###})");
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
        List<float> times, HashSet<float> corners, Func<float, float>[] parts, float neutral, float tolerance)
    {
        bool moves = false;
        foreach (float t in times)
            foreach (var f in parts)
                if (MathF.Abs(f(t) - neutral) > tolerance) moves = true;
        if (!moves) return;

        var keys = new List<BakedKey>();
        int i = 0;
        while (i < times.Count - 1)
        {
            // Stretch each key over as many samples as one curve can follow (never across a corner).
            int j = i + 1;
            while (j + 1 < times.Count && !corners.Contains(times[j]) && TryFit(times[i], times[j + 1], parts, tolerance, 9, out _)) j++;
            AddSegment(keys, times[i], times[j], parts, tolerance, 0);
            i = j;
        }
        keys.Add(Key(times[^1], parts, null));
        into.Add((bone, name, Prune(keys, tolerance)));
    }

    private static BakedKey Key(float t, Func<float, float>[] parts, float[]? curve) =>
        new(t, Round(parts[0](t)), parts.Length > 1 ? Round(parts[1](t)) : 0f, curve);

    private static void AddSegment(List<BakedKey> keys, float t0, float t1, Func<float, float>[] parts, float tolerance, int depth)
    {
        bool fits = TryFit(t0, t1, parts, tolerance, 4, out float[]? curve);
        if (!fits && depth < MaxSplits && t1 - t0 > 0.004f)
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

    /// <summary>
    /// The curve for the stretch t0–t1: a straight line if that is close enough, else the bezier matching the
    /// slopes of the value that moves most (one curve serves both values of a key). False when the values stray
    /// from it by more than a few tolerances at any of <paramref name="probes"/> points inside.
    /// </summary>
    private static bool TryFit(float t0, float t1, Func<float, float>[] parts, float tolerance, int probes, out float[]? curve)
    {
        float dt = t1 - t0;
        float h = MathF.Min(SlopeProbe, dt / 4f);
        var ends = new (float V0, float Dv)[parts.Length];
        int main = -1;
        float mainD0 = 0, mainD1 = 0;
        for (int i = 0; i < parts.Length; i++)
        {
            var f = parts[i];
            float v0 = Round(f(t0)), v1 = Round(f(t1));
            ends[i] = (v0, v1 - v0);
            if (MathF.Abs(v1 - v0) >= tolerance && (main < 0 || MathF.Abs(v1 - v0) > MathF.Abs(ends[main].Dv)))
            {
                main = i;
                // One-sided slopes, so a corner on a sample stays a corner.
                mainD0 = (f(t0 + h) - f(t0)) / h * dt / 3f;
                mainD1 = (f(t1) - f(t1 - h)) / h * dt / 3f;
            }
        }
        curve = null;
        if (Fits(null, t0, dt, parts, ends, tolerance, probes)) return true;
        if (main < 0) return false;
        float dv = ends[main].Dv;
        float a = mainD0 / dv, b = 1f - mainD1 / dv;
        if (MathF.Abs(a) > 3f || MathF.Abs(b - 1f) > 3f) return false;
        curve = new[] { 0.333f, Round(a), 0.667f, Round(b) };
        return Fits(curve, t0, dt, parts, ends, tolerance, probes);
    }

    private static float Cubic(float p1, float p2, float u)
    {
        float inv = 1f - u;
        return 3f * inv * inv * u * p1 + 3f * inv * u * u * p2 + u * u * u;
    }

    /// <summary>Whether every value, eased by <paramref name="curve"/> (null: linear), stays within a few tolerances of its function inside the stretch.</summary>
    private static bool Fits(float[]? curve, float t0, float dt, Func<float, float>[] parts,
        (float V0, float Dv)[] ends, float tolerance, int probes)
    {
        for (int k = 1; k <= probes; k++)
        {
            float u = k / (probes + 1f);
            float eased = curve is null ? u : Cubic(curve[1], curve[3], u);
            for (int i = 0; i < parts.Length; i++)
                if (MathF.Abs(ends[i].V0 + ends[i].Dv * eased - parts[i](t0 + u * dt)) > tolerance * 5f) return false;
        }
        return true;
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
