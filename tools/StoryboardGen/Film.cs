/*
 * Collects the pieces of one animation in memory as bones, slots, attachments, keyed tracks and
 * events. Slots are held in three lists that Slots joins in a fixed order, and Track hands out the
 * one track for each owner and channel. The members are public and unchecked, so callers must keep
 * names unique and keys in time order.
 */
using System.Text.Json.Nodes;

namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>A film being composed: the skeleton's parts and the keys of its one animation.</summary>
public sealed class Film
{
    public string FileStem = "";
    public string AnimationName = "";
    public float Length;
    public string OutputPath = "";
    public JsonObject Header = new();
    public readonly List<JsonObject> Bones = new();
    public readonly List<JsonObject> BackSlots = new();
    public readonly List<JsonObject> RigSlots = new();
    public readonly List<JsonObject> FrontSlots = new();
    /// <summary>Slot name → attachment name → attachment.</summary>
    public readonly Dictionary<string, JsonObject> Skin = new(StringComparer.Ordinal);
    public readonly Dictionary<(string Owner, string Channel), Track> Tracks = new();
    /// <summary>Slot name → (time, attachment or null) keys, in time order.</summary>
    public readonly Dictionary<string, List<(float Time, string? Name)>> AttachmentKeys = new(StringComparer.Ordinal);
    public readonly List<(float Time, string Name, float Volume)> Events = new();

    /// <summary>
    /// Evaluated afresh on each use, so slots added later appear, always back, rig, then front.
    /// </summary>
    public IEnumerable<JsonObject> Slots => BackSlots.Concat(RigSlots).Concat(FrontSlots);

    public bool HasBone(string name) => Bones.Any(b => (string?)b["name"] == name);

    public JsonObject? Slot(string name) => Slots.FirstOrDefault(s => (string?)s["name"] == name);

    public Track Track(string owner, string channel, float[] rest)
    {
        // The rest value counts only when the track is first created; later calls get the existing
        // track and their rest is ignored.
        if (!Tracks.TryGetValue((owner, channel), out var t))
        {
            t = new Track(owner, channel, rest);
            Tracks[(owner, channel)] = t;
        }
        return t;
    }
}
