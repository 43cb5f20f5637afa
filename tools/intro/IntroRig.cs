#:project ../../engine/Engine.Art/Engine.Art.csproj
#:property PublishAot=false
#:property IsAotCompatible=false
#:property EnableTrimAnalyzer=false
// Writes assets/skeletons/logo.json and assets/skeletons/intro.json from the logo and animal drawings.
// Run from the repository root:  dotnet run tools/intro/IntroRig.cs
// Part boxes and pivots are read from the SVG files, so the rigs follow the art when it changes.

using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

string root = args.Length > 0 ? args[0] : Directory.GetCurrentDirectory();
string art = Path.Combine(root, "assets", "art");
string outDir = Path.Combine(root, "assets", "skeletons");
Directory.CreateDirectory(outDir);

var logo = Logo.Build(art);
File.WriteAllText(Path.Combine(outDir, "logo.json"), logo.ToJsonString(Rig.JsonOptions) + "\n");
var intro = Intro.Build(art);
File.WriteAllText(Path.Combine(outDir, "intro.json"), intro.ToJsonString(Rig.JsonOptions) + "\n");
Console.WriteLine("wrote logo.json and intro.json");

/// <summary>A skeleton being assembled: bones, slots, the default skin, animations.</summary>
sealed class Rig
{
    public static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
    public readonly JsonArray Bones = new();
    public readonly JsonArray Slots = new();
    public readonly JsonObject Skin = new();
    public readonly JsonObject Events = new();
    public readonly JsonObject Animations = new();
    readonly Dictionary<string, (float X, float Y)> _world = new();
    readonly Dictionary<string, float> _scale = new();

    public static float R(float v) => MathF.Round(v * 100f) / 100f;

    public void Bone(string name, string? parent, float worldX, float worldY, float scale = 1f)
    {
        float px = 0, py = 0, ps = 1;
        if (parent is not null) { (px, py) = _world[parent]; ps = _scale[parent]; }
        var b = new JsonObject { ["name"] = name };
        if (parent is not null) b["parent"] = parent;
        b["x"] = R((worldX - px) / ps);
        b["y"] = R((worldY - py) / ps);
        float own = scale / ps;
        if (MathF.Abs(own - 1f) > 1e-4f) { b["scaleX"] = R(own); b["scaleY"] = R(own); }
        Bones.Add(b);
        _world[name] = (worldX, worldY);
        _scale[name] = scale;
    }

    /// <summary>World position a point of a drawing lands at when the drawing hangs, scaled, from <paramref name="bone"/>.</summary>
    public (float X, float Y) World(string bone) => _world[bone];
    public float Scale(string bone) => _scale[bone];

    /// <summary>A slot on a bone showing a part of an SVG; the part's box is in drawing units, y down.</summary>
    public void Slot(string slot, string bone, string svg, (string Id, ArtRect Box)[] attachments, string? shown,
        float originX, float originY, float drawingScale)
    {
        var s = new JsonObject { ["name"] = slot, ["bone"] = bone };
        if (shown is not null) s["attachment"] = shown;
        Slots.Add(s);
        var (bx, by) = _world[bone];
        float bs = _scale[bone];
        var slotSkin = new JsonObject();
        foreach (var (id, box) in attachments)
        {
            // Centre of the part in world space, then in the bone's (scaled) space.
            float wx = originX + (box.X + box.Width / 2f) * drawingScale;
            float wy = originY - (box.Y + box.Height / 2f) * drawingScale;
            float k = drawingScale / bs;
            slotSkin[id] = new JsonObject
            {
                ["svg"] = svg,
                ["group"] = id,
                ["x"] = R((wx - bx) / bs),
                ["y"] = R((wy - by) / bs),
                ["width"] = R(box.Width * k),
                ["height"] = R(box.Height * k),
            };
        }
        Skin[slot] = slotSkin;
    }

    public JsonObject ToJson(string hash, float width, float height) => new()
    {
        ["skeleton"] = new JsonObject { ["hash"] = hash, ["version"] = "intro-rig 1", ["width"] = width, ["height"] = height, ["images"] = "../art", ["fps"] = 30 },
        ["bones"] = Bones,
        ["slots"] = Slots,
        ["skins"] = new JsonObject { ["default"] = Skin },
        ["events"] = Events,
        ["animations"] = Animations,
    };
}

/// <summary>One animation's timelines, keyed by bone or slot.</summary>
sealed class Anim
{
    public static readonly JsonArray EaseOut = [0.2, 0.8, 0.4, 1.0];
    public static readonly JsonArray EaseIn = [0.5, 0.0, 0.9, 0.5];
    public static readonly JsonArray EaseInOut = [0.42, 0.0, 0.58, 1.0];
    readonly JsonObject _bones = new();
    readonly JsonObject _slots = new();
    readonly JsonArray _events = new();
    public float Duration;

    JsonArray Line(JsonObject group, string owner, string kind)
    {
        if (group[owner] is not JsonObject o) { o = new JsonObject(); group[owner] = o; }
        if (o[kind] is not JsonArray a) { a = new JsonArray(); o[kind] = a; }
        return a;
    }

    static JsonNode? Curve(JsonArray? c) => c is null ? null : JsonNode.Parse(c.ToJsonString());

    public void Rotate(string bone, float t, float angle, JsonArray? curve = null)
    {
        var k = new JsonObject { ["time"] = Rig.R(t), ["angle"] = Rig.R(angle) };
        if (curve is not null) k["curve"] = Curve(curve);
        Line(_bones, bone, "rotate").Add(k);
    }

    public void Move(string bone, float t, float x, float y, JsonArray? curve = null)
    {
        var k = new JsonObject { ["time"] = Rig.R(t), ["x"] = Rig.R(x), ["y"] = Rig.R(y) };
        if (curve is not null) k["curve"] = Curve(curve);
        Line(_bones, bone, "translate").Add(k);
    }

    public void Scale(string bone, float t, float x, float y, JsonArray? curve = null, bool stepped = false)
    {
        var k = new JsonObject { ["time"] = Rig.R(t), ["x"] = Rig.R(x), ["y"] = Rig.R(y) };
        if (curve is not null) k["curve"] = Curve(curve);
        if (stepped) k["curve"] = "stepped";
        Line(_bones, bone, "scale").Add(k);
    }

    public void Show(string slot, float t, string? attachment) =>
        Line(_slots, slot, "attachment").Add(new JsonObject { ["time"] = Rig.R(t), ["name"] = attachment ?? "" });

    public void Tint(string slot, float t, string color, bool stepped = false)
    {
        var k = new JsonObject { ["time"] = Rig.R(t), ["color"] = color };
        if (stepped) k["curve"] = "stepped";
        Line(_slots, slot, "color").Add(k);
    }

    public void Event(float t, string name) => _events.Add(new JsonObject { ["time"] = Rig.R(t), ["name"] = name });

    public JsonObject ToJson()
    {
        var o = new JsonObject { ["bones"] = _bones, ["slots"] = _slots };
        if (_events.Count > 0)
        {
            var sorted = new JsonArray();
            foreach (var e in _events.OrderBy(e => e!["time"]!.GetValue<float>()).ToList())
            {
                _events.Remove(e);
                sorted.Add(e);
            }
            o["events"] = sorted;
        }
        o["duration"] = Rig.R(Duration);
        return o;
    }
}

/// <summary>Reading part boxes and pivots out of a drawing.</summary>
static class Art
{
    const float MeasureScale = 4f;

    public static (float X, float Y) Pivot(SvgRasterizer svg, string id)
    {
        var p = svg.GetAttribute(id, "data-pivot") ?? throw new InvalidOperationException($"{svg.Name}#{id} has no data-pivot");
        var xy = p.Split(',');
        return (float.Parse(xy[0], CultureInfo.InvariantCulture), float.Parse(xy[1], CultureInfo.InvariantCulture));
    }

    public static ArtRect Box(SvgRasterizer svg, string id) =>
        svg.RenderGroup(id, MeasureScale)?.Bounds ?? throw new InvalidOperationException($"{svg.Name}#{id} draws nothing");

    public static SvgRasterizer Load(string path) => SvgRasterizer.LoadFile(path) ?? throw new InvalidOperationException($"cannot read {path}");
}

/// <summary>The studio logo: the name's letters drop in one by one and squash on the baseline, then the cat peeks over the "n".</summary>
static class Logo
{
    public const string ANIMATION = "Logo";
    public const int LETTERS = 10;
    public const float DURATION = 2.7f;

    public static JsonObject Build(string art)
    {
        using var svg = Art.Load(Path.Combine(art, "logo", "logo.svg"));
        var rig = new Rig();
        rig.Bone("root", null, 0, 0);
        AddLetters(rig, svg, "", "root", 0, 0, 1f);
        var a = new Anim { Duration = DURATION };
        AnimateLetters(a, "", 0.15f, 0.09f);
        AnimateCat(a, "", 1.45f);
        a.Event(1.5f, "AUDIO_Appear-2");
        rig.Events["AUDIO_Appear-2"] = new JsonObject { ["volume"] = 0.7 };
        // A soft plop as each letter lands.
        for (int i = 0; i < LETTERS; i++) a.Event(0.15f + i * 0.09f + 0.32f, "AUDIO_Pop");
        rig.Events["AUDIO_Pop"] = new JsonObject { ["volume"] = 0.35 };
        rig.Animations[ANIMATION] = a.ToJson();
        return rig.ToJson("logo", 2240, 520);
    }

    /// <summary>Shadow, cat (behind), letters, paws (in front): the drawing's own order. Bones sit at the parts' pivots.</summary>
    public static void AddLetters(Rig rig, SvgRasterizer svg, string prefix, string parent, float ox, float oy, float s)
    {
        const string file = "logo/logo.svg";
        void Part(string id, string bone)
        {
            var (px, py) = Art.Pivot(svg, id);
            rig.Bone(prefix + bone, parent, ox + px * s, oy - py * s, rig.Scale(parent));
            rig.Slot(prefix + id, prefix + bone, file, [(id, Art.Box(svg, id))], id, ox, oy, s);
        }
        // The logo's shadow is too faint for the renderer to find any pixels in; the letters go without it.
        Part("peek", "cat");
        for (int i = 1; i <= LETTERS; i++) Part($"letter-{i}", $"letter{i}");
        Part("peek-paws", "paws");
    }

    /// <summary>Letters fall from above, one after another, land with a squash and settle.</summary>
    public static void AnimateLetters(Anim a, string prefix, float start, float gap)
    {
        for (int i = 1; i <= LETTERS; i++)
        {
            string b = $"{prefix}letter{i}";
            float t = start + (i - 1) * gap;
            float land = t + 0.32f;
            a.Move(b, 0, 0, 1400);
            a.Move(b, t, 0, 1400, Anim.EaseIn);
            a.Move(b, land, 0, 0);
            a.Move(b, land + 0.12f, 0, 46, Anim.EaseOut);
            a.Move(b, land + 0.26f, 0, 0);
            a.Scale(b, 0, 0.9f, 1.12f);
            a.Scale(b, land - 0.02f, 0.9f, 1.12f);
            a.Scale(b, land + 0.04f, 1.28f, 0.7f, Anim.EaseOut);
            a.Scale(b, land + 0.16f, 0.92f, 1.1f, Anim.EaseInOut);
            a.Scale(b, land + 0.3f, 1.04f, 0.97f, Anim.EaseInOut);
            a.Scale(b, land + 0.42f, 1f, 1f);
        }
    }

    /// <summary>The cat rises from behind the "n", tilts its head hello; its paws grip the letter.</summary>
    public static void AnimateCat(Anim a, string prefix, float t)
    {
        string cat = prefix + "cat", paws = prefix + "paws";
        a.Move(cat, 0, 0, -190);
        a.Move(cat, t, 0, -190, Anim.EaseOut);
        a.Move(cat, t + 0.28f, 0, 26, Anim.EaseInOut);
        a.Move(cat, t + 0.44f, 0, 0);
        a.Rotate(cat, 0, 0);
        a.Rotate(cat, t + 0.45f, 0, Anim.EaseInOut);
        a.Rotate(cat, t + 0.7f, 12, Anim.EaseInOut);
        a.Rotate(cat, t + 0.95f, -4, Anim.EaseInOut);
        a.Rotate(cat, t + 1.15f, 0);
        a.Show(prefix + "peek-paws", 0, null);
        a.Show(prefix + "peek-paws", t + 0.22f, "peek-paws");
        a.Move(paws, 0, 0, 40);
        a.Move(paws, t + 0.22f, 0, 40, Anim.EaseOut);
        a.Move(paws, t + 0.38f, 0, 0);
        // Hidden until it comes up: the "n" alone cannot hide all of the head.
        a.Tint(prefix + "peek", 0, "FFFFFF00", stepped: true);
        a.Tint(prefix + "peek", t + 0.06f, "FFFFFFFF");
    }
}

/// <summary>
/// The opening: a meadow fills with animals, two of each group in turn (House, Farm, Forest, River). Each pops up
/// out of the grass, waves, says its call and tilts its head; then the title drops in above them. "Intro_Loop"
/// keeps everyone alive afterwards: breathing, tail wags, blinks, one wave after another. Both start and end on
/// the setup pose, so the loop takes over from the intro without a jump.
/// </summary>
static class Intro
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
        using (var logoSvg = Art.Load(Path.Combine(art, "logo", "logo.svg")))
            Logo.AddLetters(rig, logoSvg, "title_", "title", 0, titleY, titleScale);

        foreach (var s in Spots) rig.Events["AUDIO_" + s.Call] = new JsonObject { ["volume"] = 0.75 };
        rig.Events["AUDIO_Jump-Boing"] = new JsonObject { ["volume"] = 0.5 };

        var intro = new Anim { Duration = DURATION };
        foreach (var a in animals) Enter(intro, a);
        Logo.AnimateLetters(intro, "title_", 9.05f, 0.07f);
        Logo.AnimateCat(intro, "title_", 10.0f);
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
        using var svg = Art.Load(Path.Combine(art, "animals", name + ".svg"));
        var ids = svg.GroupIds.ToList();
        int alt = ids.IndexOf("alternates");
        var visible = alt < 0 ? ids : ids.Take(alt).ToList();
        bool Has(string id) => ids.Contains(id);
        float s = spot.Scale, ox = spot.X, oy = spot.Y;
        (float, float) W(string id) { var (px, py) = Art.Pivot(svg, id); return (ox + px * s, oy - py * s); }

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
                var parts = new List<(string, ArtRect)> { (id, Art.Box(svg, id)) };
                if (Has("mouth-open")) parts.Add(("mouth-open", Art.Box(svg, "mouth-open")));
                rig.Slot(mouthSlot, BoneOf(id), file, parts.ToArray(), id, ox, oy, s);
            }
            else rig.Slot(name + "_" + id, BoneOf(id), file, [(id, Art.Box(svg, id))], id, ox, oy, s);
            if (i == lastEye)
            {
                foreach (var lid in new[] { "eyelid-left", "eyelid-right" })
                {
                    if (!Has(lid)) continue;
                    string slot = name + "_" + lid;
                    rig.Slot(slot, BoneOf("eye-left"), file, [(lid, Art.Box(svg, lid))], null, ox, oy, s);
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
        for (int i = 1; i <= Logo.LETTERS; i++)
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
