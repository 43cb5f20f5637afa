/*
 * Builds the skeleton text by appending to one StringBuilder: header, bones, slots, skins, events
 * and animations, in that order. Write drives the process and hands the nested blocks to WriteSkin
 * and WriteAnimation, which end at their closing brace so that Write can decide whether a comma
 * follows. The command-line program compares this text with the file on disk character by
 * character, so even a change of spacing or order makes existing files count as out of date. Line
 * ends are written as \n rather than with AppendLine, which would vary by platform.
 */
using System.Text;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// Writes a rig and its animations as skeleton JSON. The layout is fixed (same input, same bytes): members in a
/// set order, one bone, slot, attachment or key per line, numbers rounded to three decimals.
/// </summary>
public static class SkeletonWriter
{
    /// <summary>
    /// Both constants go into the header, so changing either one changes the text of every
    /// generated skeleton.
    /// </summary>
    public const string GeneratorName = "RigGen";
    public const string FormatVersion = "riggen-1";

    public static string Write(Rig rig, string imagesPath, IReadOnlyList<BakedAnimation> animations)
    {
        // Starts with room for 65,536 characters to avoid repeated growth; longer output still
        // fits, as the builder expands.
        var sb = new StringBuilder(1 << 16);
        sb.Append("{\n");
        // Only the first 16 characters of the content hash are kept, and a shorter hash would
        // throw here. The header carries no handAuthored member, so IsHandAuthored returns false
        // for this output and later runs may replace it.
        sb.Append("  \"skeleton\": { ")
            .Append("\"hash\": ").Append(JsonText.Str(rig.ContentHash[..16])).Append(", ")
            .Append("\"version\": ").Append(JsonText.Str(FormatVersion)).Append(", ")
            .Append("\"width\": ").Append(JsonText.Num(rig.Width)).Append(", ")
            .Append("\"height\": ").Append(JsonText.Num(rig.Height)).Append(", ")
            .Append("\"images\": ").Append(JsonText.Str(imagesPath)).Append(", ")
            .Append("\"fps\": 30, ")
            .Append("\"generator\": ").Append(JsonText.Str(GeneratorName)).Append(", ")
            .Append("\"animal\": ").Append(JsonText.Str(rig.Profile.Name)).Append(", ")
            .Append("\"rig\": ").Append(JsonText.Str(rig.Kind.ToString()))
            .Append(" },\n");

        sb.Append("  \"bones\": [\n");
        // List order is kept because the rig puts parents first, so a reader meets each parent
        // before its children.
        for (int i = 0; i < rig.Bones.Count; i++)
        {
            var b = rig.Bones[i];
            sb.Append("    { \"name\": ").Append(JsonText.Str(b.Name));
            // Absent parents and zero values are left out. The root bone, with no parent, no
            // length and position (0, 0), is written with its name alone.
            if (b.Parent is not null) sb.Append(", \"parent\": ").Append(JsonText.Str(b.Parent));
            if (b.Length > 0) sb.Append(", \"length\": ").Append(JsonText.Num(b.Length));
            if (b.Local.X != 0) sb.Append(", \"x\": ").Append(JsonText.Num(b.Local.X));
            if (b.Local.Y != 0) sb.Append(", \"y\": ").Append(JsonText.Num(b.Local.Y));
            // JSON allows no comma after the last item, so each list here tests whether another
            // item follows.
            sb.Append(" }").Append(i + 1 < rig.Bones.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n");

        sb.Append("  \"slots\": [\n");
        for (int i = 0; i < rig.Slots.Count; i++)
        {
            var s = rig.Slots[i];
            sb.Append("    { \"name\": ").Append(JsonText.Str(s.Name)).Append(", \"bone\": ").Append(JsonText.Str(s.Bone));
            // A slot without a setup picture, such as an eyelid, gets no attachment member and
            // starts empty.
            if (s.SetupAttachment is not null) sb.Append(", \"attachment\": ").Append(JsonText.Str(s.SetupAttachment));
            sb.Append(" }").Append(i + 1 < rig.Slots.Count ? ",\n" : "\n");
        }
        sb.Append("  ],\n");

        sb.Append("  \"skins\": {\n");
        // The default skin comes first and uses the rig's own drawing; the profile's named skins
        // follow in their given order, each with its own file.
        var skins = new List<(string Name, string File)> { ("default", rig.SvgFile) };
        if (rig.Profile.Skins is { } named) skins.AddRange(named);
        for (int k = 0; k < skins.Count; k++)
        {
            WriteSkin(sb, rig, skins[k].Name, skins[k].File);
            sb.Append(k + 1 < skins.Count ? ",\n" : "\n");
        }
        sb.Append("  },\n");

        // Event names are gathered from all the clips, once each: two clips that both fire "step"
        // give one entry. Ordinal sorting makes the order independent of the clips and of the
        // machine's culture.
        var eventNames = animations.SelectMany(a => a.Events.Select(e => e.Name)).Distinct().Order(StringComparer.Ordinal).ToList();
        sb.Append("  \"events\": {");
        for (int i = 0; i < eventNames.Count; i++)
            sb.Append(i == 0 ? "\n" : ",\n").Append("    ").Append(JsonText.Str(eventNames[i])).Append(": {}");
        // Without events the brace opened above closes on the same line, giving "events": {}.
        sb.Append(eventNames.Count > 0 ? "\n  },\n" : "},\n");

        sb.Append("  \"animations\": {\n");
        for (int i = 0; i < animations.Count; i++)
        {
            WriteAnimation(sb, animations[i]);
            sb.Append(i + 1 < animations.Count ? ",\n" : "\n");
        }
        sb.Append("  }\n}\n");
        return sb.ToString();
    }

    /// <summary>A skin: every slot's pictures, taken from <paramref name="svgFile"/> (a look with the same parts).</summary>
    private static void WriteSkin(StringBuilder sb, Rig rig, string name, string svgFile)
    {
        sb.Append("    ").Append(JsonText.Str(name)).Append(": {\n");
        for (int i = 0; i < rig.Slots.Count; i++)
        {
            var s = rig.Slots[i];
            sb.Append("      ").Append(JsonText.Str(s.Name)).Append(": {\n");
            for (int j = 0; j < s.Attachments.Count; j++)
            {
                // Position and size come from the rig whatever the skin, and only the svg file
                // differs. A skin's drawing therefore has to keep its parts where the default
                // drawing has them.
                var a = s.Attachments[j];
                sb.Append("        ").Append(JsonText.Str(a.Name)).Append(": { ")
                    .Append("\"svg\": ").Append(JsonText.Str(svgFile)).Append(", ")
                    .Append("\"group\": ").Append(JsonText.Str(a.Group)).Append(", ")
                    .Append("\"x\": ").Append(JsonText.Num(a.Centre.X)).Append(", ")
                    .Append("\"y\": ").Append(JsonText.Num(a.Centre.Y)).Append(", ")
                    .Append("\"width\": ").Append(JsonText.Num(a.Width)).Append(", ")
                    .Append("\"height\": ").Append(JsonText.Num(a.Height))
                    .Append(" }").Append(j + 1 < s.Attachments.Count ? ",\n" : "\n");
            }
            sb.Append("      }").Append(i + 1 < rig.Slots.Count ? ",\n" : "\n");
        }
        sb.Append("    }");
    }

    private static void WriteAnimation(StringBuilder sb, BakedAnimation a)
    {
        sb.Append("    ").Append(JsonText.Str(a.Name)).Append(": {\n");
        // Each optional block is built as a string and joined at the end, so the commas come out
        // right whichever blocks are missing.
        var parts = new List<string>();

        if (a.BoneTimelines.Count > 0)
        {
            var bones = new StringBuilder();
            bones.Append("      \"bones\": {\n");
            // Timelines of one bone must share one JSON key, even when they are not adjacent in
            // the list. GroupBy keeps the order in which bones first appear, so the output stays
            // the same for the same input.
            var byBone = a.BoneTimelines.GroupBy(t => t.Bone).ToList();
            for (int i = 0; i < byBone.Count; i++)
            {
                bones.Append("        ").Append(JsonText.Str(byBone[i].Key)).Append(": {\n");
                var timelines = byBone[i].ToList();
                for (int j = 0; j < timelines.Count; j++)
                {
                    var (_, name, keys) = timelines[j];
                    bones.Append("          ").Append(JsonText.Str(name)).Append(": [\n");
                    for (int k = 0; k < keys.Count; k++)
                    {
                        var key = keys[k];
                        // Keys are the bulk of a file: written tight, one per line.
                        bones.Append("            {\"time\":").Append(JsonText.Num(key.Time));
                        // A rotation uses only A, as its angle, and B is not written. Any other
                        // timeline name writes A as x and B as y.
                        if (name == "rotate") bones.Append(",\"angle\":").Append(JsonText.Num(key.A));
                        else bones.Append(",\"x\":").Append(JsonText.Num(key.A)).Append(",\"y\":").Append(JsonText.Num(key.B));
                        // A key without a curve simply has no curve member.
                        if (key.Curve is { } c)
                            bones.Append(",\"curve\":[").Append(string.Join(",", c.Select(JsonText.Num))).Append(']');
                        bones.Append('}').Append(k + 1 < keys.Count ? ",\n" : "\n");
                    }
                    bones.Append("          ]").Append(j + 1 < timelines.Count ? ",\n" : "\n");
                }
                bones.Append("        }").Append(i + 1 < byBone.Count ? ",\n" : "\n");
            }
            bones.Append("      }");
            parts.Add(bones.ToString());
        }

        if (a.SlotTimelines.Count > 0)
        {
            var slots = new StringBuilder();
            slots.Append("      \"slots\": {\n");
            // Slot timelines are not grouped as the bone ones are, so the list should hold at most
            // one per slot, or the slot's key would appear twice.
            for (int i = 0; i < a.SlotTimelines.Count; i++)
            {
                var (slot, keys) = a.SlotTimelines[i];
                slots.Append("        ").Append(JsonText.Str(slot)).Append(": {\n          \"attachment\": [\n");
                for (int k = 0; k < keys.Count; k++)
                {
                    // A key with no name still gets a name member, holding an empty string, for
                    // the moment when the slot shows nothing.
                    slots.Append("            { \"time\": ").Append(JsonText.Num(keys[k].Time))
                        .Append(", \"name\": ").Append(keys[k].Name is { } n ? JsonText.Str(n) : "\"\"")
                        .Append(" }").Append(k + 1 < keys.Count ? ",\n" : "\n");
                }
                slots.Append("          ]\n        }").Append(i + 1 < a.SlotTimelines.Count ? ",\n" : "\n");
            }
            slots.Append("      }");
            parts.Add(slots.ToString());
        }

        if (a.Events.Count > 0)
        {
            var events = new StringBuilder();
            events.Append("      \"events\": [\n");
            // Events keep the order of the clip's list; nothing here sorts them by time.
            for (int i = 0; i < a.Events.Count; i++)
                events.Append("        { \"time\": ").Append(JsonText.Num(a.Events[i].Time))
                    .Append(", \"name\": ").Append(JsonText.Str(a.Events[i].Name)).Append(" }")
                    .Append(i + 1 < a.Events.Count ? ",\n" : "\n");
            events.Append("      ]");
            parts.Add(events.ToString());
        }

        // Duration is added unconditionally and last, so a clip with no timelines or events still
        // forms a valid object.
        parts.Add("      \"duration\": " + JsonText.Num(a.Duration));
        sb.Append(string.Join(",\n", parts)).Append("\n    }");
    }
}
