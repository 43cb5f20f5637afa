using System.Globalization;
using System.Text;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The rig of the loading cover's boat bot, written from its drawing ("art/transition/boat-bot"):
/// bones at the drawing's pivots, one slot per part, a skin per boat ("Boat_1" … "Boat_5") and the two
/// swims, "Bot_Swim" (bob, rock and row) and "Bot_Swim_Scare" (quicker, shivering, wide-eyed, sweating).
/// </summary>
public static class TransitionBotSkeleton
{
    const string Doc = TransitionArt.BOT;
    const string File = Doc + ".svg";

    // Bone, parent, and the drawing group whose pivot places it ("" for the drawing's origin).
    static readonly (string Bone, string Parent, string PivotOf)[] Bones =
    {
        ("root", "", ""),
        ("bob", "root", ""),
        ("arm_far", "bob", "arm-right"),
        ("body", "bob", "body"),
        ("head", "body", "head"),
        ("boat", "bob", "boat-1"),
        ("arm_near", "bob", "arm-left"),
        // The wave in front stays on the water while the boat bobs.
        ("wave", "root", "wave"),
    };

    // Slot (back to front), its bone, the group it shows, and whether it shows it in the setup pose.
    static readonly (string Slot, string Bone, string Group, bool Shown)[] Slots =
    {
        ("arm_far", "arm_far", "arm-right", true),
        ("body", "body", "body", true),
        ("head", "head", "head", true),
        ("mouth", "head", "mouth-smile", true),
        ("mouth_scared", "head", "mouth-scared", false),
        ("eyes_scared", "head", "eyes-scared", false),
        ("sweat", "head", "sweat", false),
        ("boat", "boat", "boat-1", true),
        ("arm_near", "arm_near", "arm-left", true),
        (CLoadingCharController.WAVE_SLOT, "wave", "wave", true),
    };

    /// <summary>The rig for art drawn at <paramref name="scale"/> pixels per unit (the pictures' rectangles come from it).</summary>
    public static SkeletonData Build(float scale)
    {
        var pivots = new Dictionary<string, Vector2>();
        foreach (var (bone, parent, pivotOf) in Bones)
            pivots[bone] = pivotOf.Length == 0 ? Vector2.Zero : Up(TransitionArt.Pivot(Doc, pivotOf));

        var store = Runtime.Current.Resources;
        var art = store.Exists(TransitionArt.ART_FOLDER + Doc) ? store.Load<TextAsset>(TransitionArt.ART_FOLDER + Doc)?.bytes : null;
        var j = new StringBuilder();
        j.Append("{\"skeleton\":{\"hash\":\"boat-bot\",\"images\":\"\"},\"bones\":[");
        for (int i = 0; i < Bones.Length; i++)
        {
            var (bone, parent, _) = Bones[i];
            var at = pivots[bone] - (parent.Length == 0 ? Vector2.Zero : pivots[parent]);
            if (i > 0) j.Append(',');
            j.Append(Inv($"{{\"name\":\"{bone}\",\"parent\":\"{parent}\",\"x\":{at.X},\"y\":{at.Y}}}"));
        }
        j.Append("],\"slots\":[");
        for (int i = 0; i < Slots.Length; i++)
        {
            var (slot, bone, _, shown) = Slots[i];
            if (i > 0) j.Append(',');
            j.Append($"{{\"name\":\"{slot}\",\"bone\":\"{bone}\",\"attachment\":\"{(shown ? slot : "")}\"}}");
        }
        j.Append("],\"skins\":{\"default\":{");
        bool first = true;
        foreach (var (slot, bone, group, _) in Slots)
        {
            if (slot == "boat") continue;
            if (!first) j.Append(',');
            first = false;
            j.Append($"\"{slot}\":{{\"{slot}\":{Region(art, group, pivots[bone], scale)}}}");
        }
        j.Append('}');
        for (int n = 1; n <= 5; n++)
            j.Append($",\"Boat_{n}\":{{\"boat\":{{\"boat\":{Region(art, "boat-" + n, pivots["boat"], scale)}}}}}");
        j.Append("},\"animations\":{");
        j.Append(Swim(nameof(ENumCollection.PirateBotAnim.Bot_Swim), 1.25f, bob: 12f, rock: 4f, row: 16f, shiver: 0f, scared: false));
        j.Append(',');
        j.Append(Swim(nameof(ENumCollection.PirateBotAnim.Bot_Swim_Scare), 0.625f, bob: 8f, rock: 6f, row: 24f, shiver: 3f, scared: true));
        j.Append("}}");
        return SkeletonJson.Read(j.ToString(), "boat-bot");
    }

    static string Region(byte[]? art, string group, Vector2 bone, float scale)
    {
        // Through the skeletons' own art cache: the atlas then finds these pictures already drawn.
        var drawn = art is null ? null : SkeletonAtlasCache.Current.Art.Get(art, "assets/" + TransitionArt.ART_FOLDER + File, group, scale);
        var b = drawn?.Bounds ?? default;
        var centre = Up(new Vector2(b.X + b.Width * 0.5f, b.Y + b.Height * 0.5f)) - bone;
        return Inv($"{{\"svg\":\"{File}\",\"group\":\"{group}\",\"x\":{centre.X},\"y\":{centre.Y},\"width\":{b.Width},\"height\":{b.Height}}}");
    }

    // One stroke of the oars per cycle; the boat bobs once and rocks half as often.
    static string Swim(string name, float period, float bob, float rock, float row, float shiver, bool scared)
    {
        const int Keys = 8;
        var bobT = new StringBuilder();
        var bobR = new StringBuilder();
        var near = new StringBuilder();
        var far = new StringBuilder();
        var head = new StringBuilder();
        var wave = new StringBuilder();
        float length = period * 2f;
        for (int k = 0; k <= Keys * 2; k++)
        {
            float t = length * k / (Keys * 2);
            float ph = t / period * MathF.PI * 2f;
            string sep = k == 0 ? "" : ",";
            float x = shiver > 0f ? (k % 2 == 0 ? shiver : -shiver) : 0f;
            bobT.Append(sep).Append(Inv($"{{\"time\":{t},\"x\":{x},\"y\":{MathF.Sin(ph) * bob}}}"));
            bobR.Append(sep).Append(Inv($"{{\"time\":{t},\"angle\":{MathF.Sin(ph * 0.5f + 0.6f) * rock}}}"));
            near.Append(sep).Append(Inv($"{{\"time\":{t},\"angle\":{MathF.Sin(ph) * row}}}"));
            far.Append(sep).Append(Inv($"{{\"time\":{t},\"angle\":{-MathF.Sin(ph) * row * 0.8f}}}"));
            head.Append(sep).Append(Inv($"{{\"time\":{t},\"angle\":{-MathF.Sin(ph * 0.5f + 0.6f) * rock * 0.6f}}}"));
            float swell = 1f + MathF.Sin(ph + 0.3f) * 0.04f;
            wave.Append(sep).Append(Inv($"{{\"time\":{t},\"x\":{swell},\"y\":{1f + (swell - 1f) * 2f}}}"));
        }
        string Show(string slot, bool on) => $"\"{slot}\":{{\"attachment\":[{{\"time\":0,\"name\":\"{(on ? slot : "")}\"}}]}}";
        return $"\"{name}\":{{\"bones\":{{" +
            $"\"bob\":{{\"translate\":[{bobT}],\"rotate\":[{bobR}]}}," +
            $"\"arm_near\":{{\"rotate\":[{near}]}},\"arm_far\":{{\"rotate\":[{far}]}}," +
            $"\"head\":{{\"rotate\":[{head}]}},\"wave\":{{\"scale\":[{wave}]}}}}," +
            $"\"slots\":{{{Show("mouth", !scared)},{Show("mouth_scared", scared)},{Show("eyes_scared", scared)},{Show("sweat", scared)}}}}}";
    }

    static Vector2 Up(Vector2 svg) => new(svg.X, -svg.Y);

    static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
