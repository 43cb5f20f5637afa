using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.Intro;

/// <summary>
/// The opening: a meadow fills with animals, two of each group in turn (House, Farm, Forest, River). Each pops up
/// out of the grass, waves, says its call and tilts its head; then the title drops in above them. "Intro_Loop"
/// keeps everyone alive afterwards: breathing, tail wags, blinks, one wave after another. Both start and end on
/// the setup pose, so the loop takes over from the intro without a jump.
/// </summary>
internal static class IntroRig
{
    public const string INTRO = "Intro";
    public const string LOOP = "Intro_Loop";
    public const float DURATION = 10.9f;
    public const float LOOP_DURATION = 6f;

    sealed record Spot(string Animal, string Call, float X, float Y, float Scale, float Enter);

    // Back row first (drawn behind). A group's two animals come one after the other, a second apart, so their calls
    // do not drown each other; the Play button sits between the front pairs.
    static readonly Spot[] Spots =
    [
        new("dog", "Dog-Call", -760, -110, 0.46f, 1.1f),
        new("chicken", "Chicken-Call", -270, -90, 0.44f, 3f),
        new("elephant", "Elephant-Call", 290, -110, 0.46f, 4.9f),
        new("hippo", "Hippo-Call", 780, -110, 0.45f, 6.8f),
        new("cat", "Cat-Call", -815, -640, 0.56f, 2f),
        new("pig", "Pig-Call", -470, -650, 0.54f, 3.9f),
        new("lion", "Lion-Call", 470, -650, 0.54f, 5.8f),
        new("frog", "Frog-Call", 815, -640, 0.56f, 7.7f),
    ];

    static readonly string[] HeadParts = ["head", "mane", "trunk", "forelock", "jaw", "mouth-back", "mouth-inside", "mouth-closed"];
    static readonly string[] RootParts = ["shadow", "water-back", "water-front", "lotus-leaf-1", "lotus-leaf-2", "bowl-back", "bowl-front"];
    static readonly string[] WaveLimbs = ["leg-front-left", "arm-left", "wing-left", "fin-left", "leg-left"];

    sealed record AnimalRig(Spot Spot, string Root, string Body, string? Head, string? Tail, string? Wave, string Mouth, string[] Lids);

    public static JsonObject Build(string art)
    {
        var rig = new Rig();
        rig.Bone("root", null, 0, 0);
        var animals = new List<AnimalRig>();
        foreach (var spot in Spots) animals.Add(AddAnimal(rig, art, spot));

        // The title above the meadow, the logo's own letters.
        const float titleScale = 0.6f, titleY = 392f;
        rig.Bone("title", "root", 0, titleY, titleScale);
        using (var logoSvg = ArtParts.Load(Path.Combine(art, "logo", "logo.svg")))
            LogoRig.AddLetters(rig, logoSvg, "title_", "title", 0, titleY, titleScale);

        foreach (var s in Spots) rig.Events["AUDIO_" + s.Call] = new JsonObject { ["volume"] = 0.75 };
        rig.Events["AUDIO_Jump-Boing"] = new JsonObject { ["volume"] = 0.5 };

        var intro = new Anim { Duration = DURATION };
        foreach (var a in animals) Enter(intro, a);
        LogoRig.AnimateLetters(intro, "title_", 9.05f, 0.07f);
        LogoRig.AnimateCat(intro, "title_", 10.0f);
        rig.Animations[INTRO] = intro.ToJson();

        var loop = new Anim { Duration = LOOP_DURATION };
        for (int i = 0; i < animals.Count; i++) Idle(loop, animals[i], i);
        TitleIdle(loop);
        rig.Animations[LOOP] = loop.ToJson();
        return rig.ToJson("intro", 2048, 1536);
    }

    static AnimalRig AddAnimal(Rig rig, string art, Spot spot)
    {
        string name = spot.Animal, file = $"animals/{name}.svg";
        using var svg = ArtParts.Load(Path.Combine(art, "animals", name + ".svg"));
        var ids = svg.GroupIds.ToList();
        int alt = ids.IndexOf("alternates");
        var visible = alt < 0 ? ids : ids.Take(alt).ToList();
        bool Has(string id) => ids.Contains(id);
        float s = spot.Scale, ox = spot.X, oy = spot.Y;
        (float, float) W(string id) { var (px, py) = ArtParts.Pivot(svg, id); return (ox + px * s, oy - py * s); }

        string root = name, body = name + "_body";
        rig.Bone(root, "root", ox, oy, s);
        var (bx, by) = W("body");
        rig.Bone(body, root, bx, by, s);
        string? head = null, tail = null, wave = null;
        if (Has("head")) { var (hx, hy) = W("head"); head = name + "_head"; rig.Bone(head, body, hx, hy, s); }
        if (Has("tail")) { var (tx, ty) = W("tail"); tail = name + "_tail"; rig.Bone(tail, body, tx, ty, s); }
        string? limb = WaveLimbs.FirstOrDefault(Has);
        if (limb is not null) { var (lx, ly) = W(limb); wave = name + "_wave"; rig.Bone(wave, limb.StartsWith("leg") ? root : body, lx, ly, s); }

        string BoneOf(string id)
        {
            if (id == limb) return wave!;
            if (id == "tail") return tail!;
            if (RootParts.Contains(id) || id.StartsWith("leg-")) return root;
            bool onHead = HeadParts.Contains(id) || id.StartsWith("ear-") || id.StartsWith("eye-") || id.StartsWith("pupil-")
                || id.StartsWith("highlight-") || id.StartsWith("horn-");
            return onHead && head is not null ? head : body;
        }

        string mouthSlot = name + "_mouth";
        var lids = new List<string>();
        int lastEye = visible.FindLastIndex(id => id.StartsWith("highlight-") || id.StartsWith("eye-") || id.StartsWith("pupil-"));
        for (int i = 0; i < visible.Count; i++)
        {
            string id = visible[i];
            if (id == "mouth-closed")
            {
                var parts = new List<(string, ArtRect)> { (id, ArtParts.Box(svg, id)) };
                if (Has("mouth-open")) parts.Add(("mouth-open", ArtParts.Box(svg, "mouth-open")));
                rig.Slot(mouthSlot, BoneOf(id), file, parts.ToArray(), id, ox, oy, s);
            }
            else rig.Slot(name + "_" + id, BoneOf(id), file, [(id, ArtParts.Box(svg, id))], id, ox, oy, s);
            if (i == lastEye)
            {
                foreach (var lid in new[] { "eyelid-left", "eyelid-right" })
                {
                    if (!Has(lid)) continue;
                    string slot = name + "_" + lid;
                    rig.Slot(slot, BoneOf("eye-left"), file, [(lid, ArtParts.Box(svg, lid))], null, ox, oy, s);
                    lids.Add(slot);
                }
            }
        }
        return new AnimalRig(spot, root, body, head, tail, wave, mouthSlot, lids.ToArray());
    }

    static void Blink(Anim a, AnimalRig r, float t)
    {
        foreach (var lid in r.Lids)
        {
            a.Show(lid, t, lid[(lid.IndexOf('_') + 1)..]);
            a.Show(lid, t + 0.14f, null);
        }
    }

    /// <summary>Pop up out of the grass, wave hello with a call, tilt the head, settle.</summary>
    static void Enter(Anim a, AnimalRig r)
    {
        float t = r.Spot.Enter;
        // Hidden (scale 0) until its turn, not growing towards it.
        a.Scale(r.Root, 0, 0, 0, stepped: true);
        a.Scale(r.Root, t, 0.2f, 0.2f, Anim.EaseOut);
        a.Scale(r.Root, t + 0.22f, 1.12f, 0.9f, Anim.EaseInOut);
        a.Scale(r.Root, t + 0.36f, 0.94f, 1.08f, Anim.EaseInOut);
        a.Scale(r.Root, t + 0.5f, 1.02f, 0.98f, Anim.EaseInOut);
        a.Scale(r.Root, t + 0.62f, 1f, 1f);
        a.Move(r.Root, 0, 0, -70);
        a.Move(r.Root, t, 0, -70, Anim.EaseOut);
        a.Move(r.Root, t + 0.24f, 0, 60, Anim.EaseIn);
        a.Move(r.Root, t + 0.42f, 0, 0);
        a.Event(t + 0.05f, "AUDIO_Jump-Boing");

        // Hello: the near front limb waves three times while the call plays.
        float w = t + 0.55f;
        if (r.Wave is not null)
        {
            a.Rotate(r.Wave, 0, 0);
            a.Rotate(r.Wave, w, 0, Anim.EaseInOut);
            for (int k = 0; k < 3; k++)
            {
                a.Rotate(r.Wave, w + 0.2f + k * 0.4f, 34, Anim.EaseInOut);
                a.Rotate(r.Wave, w + 0.4f + k * 0.4f, 12, Anim.EaseInOut);
            }
            a.Rotate(r.Wave, w + 1.5f, 0);
        }
        if (r.Head is not null)
        {
            a.Rotate(r.Head, 0, 0);
            a.Rotate(r.Head, w, 0, Anim.EaseInOut);
            a.Rotate(r.Head, w + 0.35f, 11, Anim.EaseInOut);
            a.Rotate(r.Head, w + 0.8f, -5, Anim.EaseInOut);
            a.Rotate(r.Head, w + 1.2f, 7, Anim.EaseInOut);
            a.Rotate(r.Head, w + 1.6f, 0);
        }
        a.Show(r.Mouth, 0, "mouth-closed");
        a.Show(r.Mouth, w + 0.05f, "mouth-open");
        a.Show(r.Mouth, w + 0.85f, "mouth-closed");
        a.Event(w + 0.05f, "AUDIO_" + r.Spot.Call);
        if (r.Tail is not null)
        {
            a.Rotate(r.Tail, 0, 0);
            a.Rotate(r.Tail, w, 0, Anim.EaseInOut);
            for (int k = 0; k < 4; k++) a.Rotate(r.Tail, w + 0.25f + k * 0.25f, k % 2 == 0 ? 14 : -8, Anim.EaseInOut);
            a.Rotate(r.Tail, w + 1.3f, 0);
        }
        Blink(a, r, w + 1.7f);
        // Everyone breathes while the others arrive; back at rest when the title lands.
        float from = w + 1.8f;
        for (float b = from; b + 1.6f < DURATION - 0.2f; b += 1.6f)
        {
            a.Scale(r.Body, b, 1, 1, Anim.EaseInOut);
            a.Scale(r.Body, b + 0.8f, 1.02f, 1.045f, Anim.EaseInOut);
            a.Scale(r.Body, b + 1.6f, 1, 1);
        }
        a.Show(r.Mouth, DURATION, "mouth-closed");
    }

    /// <summary>A calm loop: breathing out of step, tail wags, blinks, and each animal in turn waves again.</summary>
    static void Idle(Anim a, AnimalRig r, int index)
    {
        const float L = LOOP_DURATION;
        float phase = index * 0.37f % 1.5f;
        a.Scale(r.Body, 0, 1, 1, Anim.EaseInOut);
        for (float b = 0; b < L - 0.01f; b += 1.5f)
        {
            a.Scale(r.Body, b + 0.75f, 1.02f, 1.05f, Anim.EaseInOut);
            a.Scale(r.Body, b + 1.5f, 1, 1, Anim.EaseInOut);
        }
        if (r.Tail is not null)
        {
            a.Rotate(r.Tail, 0, 0, Anim.EaseInOut);
            for (float b = 0; b < L - 0.01f; b += 1f)
            {
                a.Rotate(r.Tail, b + 0.5f, index % 2 == 0 ? 10 : -10, Anim.EaseInOut);
                a.Rotate(r.Tail, b + 1f, 0, Anim.EaseInOut);
            }
        }
        Blink(a, r, 0.6f + phase + index % 3 * 1.4f);
        Blink(a, r, 3.6f + phase);
        // Turns of waving: two animals per loop, so each waves every few loops... kept simple: each waves once,
        // the eight waves spread over the loop.
        float w = 0.25f + index * (L - 1.2f) / 8f;
        if (r.Wave is not null)
        {
            a.Rotate(r.Wave, 0, 0);
            a.Rotate(r.Wave, w, 0, Anim.EaseInOut);
            a.Rotate(r.Wave, w + 0.2f, 30, Anim.EaseInOut);
            a.Rotate(r.Wave, w + 0.4f, 10, Anim.EaseInOut);
            a.Rotate(r.Wave, w + 0.6f, 30, Anim.EaseInOut);
            a.Rotate(r.Wave, w + 0.85f, 0);
            a.Rotate(r.Wave, L, 0);
        }
        if (r.Head is not null)
        {
            a.Rotate(r.Head, 0, 0);
            a.Rotate(r.Head, w, 0, Anim.EaseInOut);
            a.Rotate(r.Head, w + 0.45f, 8, Anim.EaseInOut);
            a.Rotate(r.Head, w + 0.9f, 0);
            a.Rotate(r.Head, L, 0);
        }
    }

    static void TitleIdle(Anim a)
    {
        const float L = LOOP_DURATION;
        for (int i = 1; i <= LogoRig.LETTERS; i++)
        {
            // A little wave runs along the letters once per loop.
            string b = $"title_letter{i}";
            float t = 1f + i * 0.12f;
            a.Move(b, 0, 0, 0);
            a.Move(b, t, 0, 0, Anim.EaseOut);
            a.Move(b, t + 0.18f, 0, 34, Anim.EaseIn);
            a.Move(b, t + 0.36f, 0, 0);
            a.Move(b, L, 0, 0);
        }
        a.Rotate("title_cat", 0, 0);
        a.Rotate("title_cat", 3.4f, 0, Anim.EaseInOut);
        a.Rotate("title_cat", 3.8f, 10, Anim.EaseInOut);
        a.Rotate("title_cat", 4.3f, 0);
        a.Rotate("title_cat", L, 0);
    }
}
