/*
 * Serialises a composed Film into one JSON string. Write copies the header, bones, slots and skin,
 * then builds the animation from the tracks, attachment keys and sound events, with BoneKey and
 * ColorKey shaping single keys. Tracks are sorted by ordinal name and numbers are rounded, so the
 * same film gives the same text, which the --check comparison in Program depends on.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>Writes a film as skeleton JSON: the parts, the sound events and the one animation.</summary>
public static class FilmWriter
{
    public static string Write(Film film)
    {
        var root = new JsonObject
        {
            ["skeleton"] = film.Header.DeepClone(),
            ["bones"] = new JsonArray(film.Bones.Select(b => (JsonNode)b.DeepClone()).ToArray()),
            ["slots"] = new JsonArray(film.Slots.Select(s => (JsonNode)s.DeepClone()).ToArray()),
        };
        var skin = new JsonObject();
        foreach (var (slot, attachments) in film.Skin) skin[slot] = attachments.DeepClone();
        root["skins"] = new JsonObject { ["default"] = skin };

        var events = new JsonObject();
        foreach (var name in film.Events.Select(e => e.Name).Distinct()) events[name] = new JsonObject();
        root["events"] = events;

        var anim = new JsonObject();
        var bones = new JsonObject();
        var slots = new JsonObject();
        foreach (var ((owner, channel), track) in film.Tracks.OrderBy(t => t.Key.Owner, StringComparer.Ordinal).ThenBy(t => t.Key.Channel, StringComparer.Ordinal))
        {
            // A track that was asked for but never keyed would leave an empty timeline.
            if (track.Keys.Count == 0) continue;
            if (channel == "color")
            {
                var slot = slots[owner] as JsonObject ?? new JsonObject();
                slots[owner] = slot;
                slot["color"] = new JsonArray(track.Keys.Select(k => (JsonNode)ColorKey(k)).ToArray());
                continue;
            }
            var bone = bones[owner] as JsonObject ?? new JsonObject();
            bones[owner] = bone;
            bone[channel] = new JsonArray(track.Keys.Select(k => (JsonNode)BoneKey(channel, k)).ToArray());
        }
        foreach (var (slotName, keys) in film.AttachmentKeys.OrderBy(k => k.Key, StringComparer.Ordinal))
        {
            // A colour track may have created this slot's entry already; reuse it so both
            // timelines survive.
            var slot = slots[slotName] as JsonObject ?? new JsonObject();
            slots[slotName] = slot;
            // Attachment keys are added in script order and may run back in time, so they are
            // sorted here. An empty name means no picture.
            slot["attachment"] = new JsonArray(keys.OrderBy(k => k.Time).Select(k => (JsonNode)new JsonObject
            {
                ["time"] = Num(k.Time),
                ["name"] = k.Name ?? "",
            }).ToArray());
        }
        if (bones.Count > 0) anim["bones"] = bones;
        if (slots.Count > 0) anim["slots"] = slots;
        anim["events"] = new JsonArray(film.Events.OrderBy(e => e.Time).Select(e =>
        {
            var o = new JsonObject { ["time"] = Num(e.Time), ["name"] = e.Name };
            if (e.Volume != 1f) o["volume"] = Num(e.Volume);
            return (JsonNode)o;
        }).ToArray());
        anim["duration"] = Num(film.Length);
        root["animations"] = new JsonObject { [film.AnimationName] = anim };
        return root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    private static JsonObject BoneKey(string channel, Key k)
    {
        var o = new JsonObject { ["time"] = Num(k.Time) };
        if (channel == "rotate") o["angle"] = Num(k.Values[0]);
        else
        {
            o["x"] = Num(k.Values[0]);
            o["y"] = Num(k.Values[1]);
        }
        AddCurve(o, k.Curve);
        return o;
    }

    private static JsonObject ColorKey(Key k)
    {
        // Only alpha varies, over white: 0.5 becomes 128 and is written as FFFFFF80. Clamping
        // keeps it to two hex digits.
        int a = (int)MathF.Round(Math.Clamp(k.Values[0], 0f, 1f) * 255f);
        var o = new JsonObject { ["time"] = Num(k.Time), ["color"] = "FFFFFF" + a.ToString("X2", CultureInfo.InvariantCulture) };
        AddCurve(o, k.Curve);
        return o;
    }

    private static void AddCurve(JsonObject o, float[]? curve)
    {
        // No curve writes no field, and an empty array stands for a stepped key.
        if (curve is null) return;
        if (curve.Length == 0) o["curve"] = "stepped";
        else o["curve"] = new JsonArray(curve.Select(c => (JsonNode)Num(c)).ToArray());
    }

    public static JsonNode Num(float v)
    {
        // Rounding to three decimals hides float noise: 0.1f widens to 0.10000000149 and is
        // written as 0.1.
        double r = Math.Round(v, 3);
        // Turns negative zero, as from -0.0001, into plain 0.
        if (r == 0) r = 0;
        return JsonValue.Create(r);
    }
}
