/*
 * Collects the timelines of one animation as JSON while callers add keys, then hands them over
 * through ToJson. Rotate, Move, Scale, Show and Tint append a key to the list that Line finds or
 * creates for the bone or slot. Keys stay in call order, so callers add them in time order; only
 * events are sorted.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.Intro;

/// <summary>One animation's timelines, keyed by bone or slot.</summary>
internal sealed class Anim
{
    public static readonly JsonArray EaseOut = [0.2, 0.8, 0.4, 1.0];
    public static readonly JsonArray EaseIn = [0.5, 0.0, 0.9, 0.5];
    public static readonly JsonArray EaseInOut = [0.42, 0.0, 0.58, 1.0];
    readonly JsonObject _bones = new();
    readonly JsonObject _slots = new();
    readonly JsonArray _events = new();
    public float Duration;

    /// <summary>
    /// Creates the owner's object and its key list on first use, so only parts that are keyed
    /// appear in the output.
    /// </summary>
    JsonArray Line(JsonObject group, string owner, string kind)
    {
        if (group[owner] is not JsonObject o) { o = new JsonObject(); group[owner] = o; }
        if (o[kind] is not JsonArray a) { a = new JsonArray(); o[kind] = a; }
        return a;
    }

    /// <summary>
    /// Copies the curve by a round trip through text, because a JSON node can have only one parent
    /// and the shared easing arrays are used by many keys.
    /// </summary>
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
        // Stepped wins over a curve when both are given.
        if (stepped) k["curve"] = "stepped";
        Line(_bones, bone, "scale").Add(k);
    }

    /// <summary>
    /// A null attachment is written as an empty name, which hides the slot.
    /// </summary>
    public void Show(string slot, float t, string? attachment) =>
        Line(_slots, slot, "attachment").Add(new JsonObject { ["time"] = Rig.R(t), ["name"] = attachment ?? "" });

    public void Tint(string slot, float t, string color, bool stepped = false)
    {
        var k = new JsonObject { ["time"] = Rig.R(t), ["color"] = color };
        if (stepped) k["curve"] = "stepped";
        Line(_slots, slot, "color").Add(k);
    }

    public void Event(float t, string name) => _events.Add(new JsonObject { ["time"] = Rig.R(t), ["name"] = name });

    /// <summary>
    /// Call it once, when the keys are complete: the timelines themselves, not copies, go into the
    /// result, and a node that has a parent cannot be added to another.
    /// </summary>
    public JsonObject ToJson()
    {
        var o = new JsonObject { ["bones"] = _bones, ["slots"] = _slots };
        if (_events.Count > 0)
        {
            var sorted = new JsonArray();
            foreach (var e in _events.OrderBy(e => e!["time"]!.GetValue<float>()).ToList())
            {
                // An event must leave its old array before it can join the sorted one. ToList
                // finishes the sort first, so removing items does not disturb the loop.
                _events.Remove(e);
                sorted.Add(e);
            }
            o["events"] = sorted;
        }
        o["duration"] = Rig.R(Duration);
        return o;
    }
}
