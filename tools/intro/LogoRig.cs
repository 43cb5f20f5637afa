using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.Intro;

/// <summary>The studio logo: the name's letters drop in one by one and squash on the baseline, then the cat peeks over the "n".</summary>
internal static class LogoRig
{
    public const string ANIMATION = "Logo";
    public const int LETTERS = 10;
    public const float DURATION = 2.7f;

    public static JsonObject Build(string art)
    {
        using var svg = ArtParts.Load(Path.Combine(art, "logo", "logo.svg"));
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
            var (px, py) = ArtParts.Pivot(svg, id);
            rig.Bone(prefix + bone, parent, ox + px * s, oy - py * s, rig.Scale(parent));
            rig.Slot(prefix + id, prefix + bone, file, [(id, ArtParts.Box(svg, id))], id, ox, oy, s);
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
