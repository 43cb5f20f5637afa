/*
 * Collects a skeleton as JSON nodes and assembles them into one document. Callers give positions
 * and scales in world space; Bone and Slot convert them to values relative to the parent or bone,
 * using the world placement remembered for each bone. A parent must therefore be added before its
 * children, and a bone before its slots. Events and animations are filled in directly by the
 * builders, and ToJson comes last.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.Intro;

/// <summary>A skeleton being assembled: bones, slots, the default skin, animations.</summary>
internal sealed class Rig
{
    public static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true };
    public readonly JsonArray Bones = new();
    public readonly JsonArray Slots = new();
    public readonly JsonObject Skin = new();
    public readonly JsonObject Events = new();
    public readonly JsonObject Animations = new();
    /// <summary>
    /// World placement by bone name, kept unrounded so that rounding errors do not build up down a
    /// chain of bones.
    /// </summary>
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
        // The scale passed in is absolute, so the parent's is divided out: 0.46 under a 0.46
        // parent gives 1, and no scale keys are written.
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
        // Without an attachment the slot starts empty, as the eyelids do until a blink shows them.
        if (shown is not null) s["attachment"] = shown;
        Slots.Add(s);
        var (bx, by) = _world[bone];
        float bs = _scale[bone];
        var slotSkin = new JsonObject();
        foreach (var (id, box) in attachments)
        {
            // Centre of the part in world space, then in the bone's (scaled) space.
            float wx = originX + (box.X + box.Width / 2f) * drawingScale;
            // Drawing y runs down and world y up, hence the subtraction.
            float wy = originY - (box.Y + box.Height / 2f) * drawingScale;
            // Cancels the bone's own scale: a drawing at 0.46 on a 0.46 bone gives 1, so sizes
            // stay in drawing units.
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

    /// <summary>
    /// Call once per rig: a JSON node can have only one parent, so attaching these collections a
    /// second time throws.
    /// </summary>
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
