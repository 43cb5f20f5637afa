/*
 * Turns skeleton JSON text into a filled SkeletonData. Read parses the text, then runs one pass
 * per section in a fixed order, because later sections look up by name the bones, slots and events
 * that earlier ones stored. Only text that is not a JSON object throws; any smaller problem is
 * logged and the entry is dropped or given a fallback. The helpers at the end turn single members
 * into text, numbers, pairs and colours, and the timeline readers share Keys for sorted key times
 * and Curve for easing. An instance gathers its result in one SkeletonData made by the
 * constructor, so it serves for one text.
 */
using System.Globalization;
using System.Text.Json;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// The work behind <see cref="SkeletonJson"/>. Values are read leniently because the game's own record writer puts
/// every value in a JSON string: numbers come as numbers or number text (invariant culture), colours as RRGGBB[AA]
/// hex or as "r,g,b,a" on a 0–255 scale, booleans as JSON booleans or "True"/"False", pairs also as "x,y" text.
/// </summary>
internal sealed class SkeletonJsonReader
{
    /// <summary>
    /// System.Text.Json rejects comments and trailing commas by default, so without these settings
    /// a text holding either would fail as invalid JSON.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _name;
    /// <summary>
    /// Null turns the art file check off, as there is then no folder to resolve file names against.
    /// </summary>
    private readonly string? _baseFolder;
    /// <summary>
    /// Filled section by section during Read; the Find methods on it serve as the lookup tables for
    /// names in later sections.
    /// </summary>
    private readonly SkeletonData _data;
    /// <summary>
    /// Art file names already logged. Many attachments can share one file, and this keeps a bad one
    /// to a single log line.
    /// </summary>
    private readonly HashSet<string> _reportedFiles = new(StringComparer.Ordinal);

    public SkeletonJsonReader(string name, string? baseFolder)
    {
        _name = name;
        _baseFolder = baseFolder;
        _data = new SkeletonData { Name = name };
    }

    /// <summary>
    /// Throws SkeletonFormatException for invalid JSON or a root that is not an object. Otherwise
    /// it returns the data, which may lack whatever was logged as left out.
    /// </summary>
    public SkeletonData Read(string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException ex)
        {
            // LineNumber counts from 0, hence the + 1. It is nullable, and when it is null the sum
            // is null too and the message shows no number.
            throw new SkeletonFormatException($"Skeleton \"{_name}\" is not valid JSON (line {ex.LineNumber + 1})", ex);
        }
        // JsonElement values read from the document's memory and fail once it is disposed, so all
        // reading happens inside this block and no element may be kept in the result.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new SkeletonFormatException($"Skeleton \"{_name}\" is not a JSON object");
            // The order carries dependencies: the art check for skins needs the images folder from
            // the header, slots need bones, skins need slot indices, and animations need bones,
            // slots and events. Moving a section ahead of what it looks up would make its names
            // count as unknown and drop its entries.
            ReadHeader(root);
            ReadBones(root);
            ReadSlots(root);
            ReadSkins(root);
            ReadEvents(root);
            ReadAnimations(root);
            // Runs after the skins are read, since it searches them for each slot's setup
            // attachment.
            CheckSetupAttachments();
        }
        return _data;
    }

    private void Log(string problem) => SkeletonLog.Write($"Skeleton \"{_name}\": {problem}");

    // ---- header, bones, slots ----

    private void ReadHeader(JsonElement root)
    {
        // Without a header the defaults of SkeletonData stay: empty texts and 30 frames per
        // second.
        if (!Member(root, "skeleton", JsonValueKind.Object, "the header", out JsonElement header)) return;
        _data.Hash = Text(header, "hash") ?? "";
        _data.Version = Text(header, "version") ?? "";
        _data.Width = Number(header, "width", 0f, "header");
        _data.Height = Number(header, "height", 0f, "header");
        // "images" wins over "image" even when it is an empty text, because ?? passes over null
        // only.
        _data.ImagesPath = Text(header, "images") ?? Text(header, "image") ?? "";
        float fps = Number(header, "fps", 30f, "header");
        // Zero and negative rates are replaced by 30 without a log line, so Fps is positive after
        // this.
        _data.Fps = fps > 0f ? fps : 30f;
    }

    private void ReadBones(JsonElement root)
    {
        if (!Member(root, "bones", JsonValueKind.Array, "the bone list", out JsonElement bones)) return;
        int n = 0;
        // n counts list entries, including those left out, so the log can point at an entry that
        // has no usable name.
        foreach (JsonElement b in bones.EnumerateArray())
        {
            n++;
            if (b.ValueKind != JsonValueKind.Object)
            {
                Log($"bone #{n} is not an object; left out.");
                continue;
            }
            string? name = Text(b, "name");
            if (string.IsNullOrEmpty(name))
            {
                Log($"bone #{n} has no name; left out.");
                continue;
            }
            // Names must be unique because parents, slots and animations refer to bones by name;
            // the first bone of a name wins.
            if (_data.FindBone(name) is not null)
            {
                Log($"bone \"{name}\" is listed twice; the second is left out.");
                continue;
            }
            BoneData? parent = null;
            string? parentName = Text(b, "parent");
            if (!string.IsNullOrEmpty(parentName))
            {
                // The search covers only bones already stored, so a parent has a lower index than
                // its child and no cycle can form. Skeleton relies on this: its constructor
                // fetches the parent by index while it is still filling the array, and it updates
                // world transforms in one pass.
                parent = _data.FindBone(parentName);
                if (parent is null)
                    Log($"bone \"{name}\" names parent \"{parentName}\", which is not listed before it; the bone hangs from the skeleton itself.");
            }
            string where = $"bone \"{name}\"";
            // The index is the count of bones kept so far, not n. If the second of three entries
            // is left out, the third gets index 1. Skeleton sizes its array by the count and
            // stores each bone at its index, so a gap would overrun the array.
            var data = new BoneData(_data.BoneList.Count, name, parent)
            {
                Length = Number(b, "length", 0f, where),
                Rotation = Number(b, "rotation", 0f, where),
                InheritTransform = Boolean(b, "inheritTransform", true, where),
            };
            (data.X, data.Y) = Pair(b, "x", "y", "position", 0f, 0f, where);
            (data.ScaleX, data.ScaleY) = Pair(b, "scaleX", "scaleY", "scale", 1f, 1f, where);
            (data.ShearX, data.ShearY) = Pair(b, "shearX", "shearY", "shear", 0f, 0f, where);
            // Added only once complete; from here on, later bones can name this one as parent.
            _data.BoneList.Add(data);
        }
    }

    private void ReadSlots(JsonElement root)
    {
        if (!Member(root, "slots", JsonValueKind.Array, "the slot list", out JsonElement slots)) return;
        int n = 0;
        foreach (JsonElement s in slots.EnumerateArray())
        {
            n++;
            if (s.ValueKind != JsonValueKind.Object)
            {
                Log($"slot #{n} is not an object; left out.");
                continue;
            }
            string? name = Text(s, "name");
            if (string.IsNullOrEmpty(name))
            {
                Log($"slot #{n} has no name; left out.");
                continue;
            }
            if (_data.FindSlot(name) is not null)
            {
                Log($"slot \"{name}\" is listed twice; the second is left out.");
                continue;
            }
            string? boneName = Text(s, "bone");
            BoneData? bone = string.IsNullOrEmpty(boneName) ? null : _data.FindBone(boneName);
            // A bone without a parent is kept, but a slot without a bone cannot be: Skeleton reads
            // the slot's bone index when it builds its slots.
            if (bone is null)
            {
                Log($"slot \"{name}\" is on bone \"{boneName}\", which does not exist; left out.");
                continue;
            }
            string where = $"slot \"{name}\"";
            string? attachment = Text(s, "attachment");
            // As with bones, the index is the position in the list of kept slots. Skins, timelines
            // and draw orders refer to slots by this number, so it must match the list position.
            var data = new SlotData(_data.SlotList.Count, name, bone)
            {
                Color = ColorValue(s, "color", Color.White, where),
                AttachmentName = string.IsNullOrEmpty(attachment) ? null : attachment,
                Blend = Blend(s, where),
            };
            _data.SlotList.Add(data);
        }
    }

    private BlendMode Blend(JsonElement slot, string where)
    {
        string? text = Text(slot, "blend");
        if (string.IsNullOrEmpty(text)) return BlendMode.Normal;
        // Enum.TryParse also accepts number text and succeeds for numbers that match no member, so
        // IsDefined is needed to turn those down.
        if (Enum.TryParse(text, ignoreCase: true, out BlendMode mode) && Enum.IsDefined(mode)) return mode;
        Log($"{where} has unknown blend \"{text}\"; normal is used.");
        return BlendMode.Normal;
    }

    // ---- skins ----

    private void ReadSkins(JsonElement root)
    {
        if (!Member(root, "skins", JsonValueKind.Object, "the skin list", out JsonElement skins)) return;
        // EnumerateObject yields repeated member names one by one, so a skin name can come up
        // twice; the first is kept. Events and animations need the same test for the same reason.
        foreach (JsonProperty skinProperty in skins.EnumerateObject())
        {
            string skinName = skinProperty.Name;
            if (_data.FindSkin(skinName) is not null)
            {
                Log($"skin \"{skinName}\" is listed twice; the second is left out.");
                continue;
            }
            if (skinProperty.Value.ValueKind != JsonValueKind.Object)
            {
                Log($"skin \"{skinName}\" is not an object; left out.");
                continue;
            }
            var skin = new Skin(skinName);
            foreach (JsonProperty slotProperty in skinProperty.Value.EnumerateObject())
            {
                // Slot names are resolved here once; the skin stores its attachments under the
                // slot index, which is what GetAttachment is later asked with.
                SlotData? slot = _data.FindSlot(slotProperty.Name);
                if (slot is null)
                {
                    Log($"skin \"{skinName}\" has attachments for slot \"{slotProperty.Name}\", which does not exist; left out.");
                    continue;
                }
                if (slotProperty.Value.ValueKind != JsonValueKind.Object)
                {
                    Log($"skin \"{skinName}\", slot \"{slot.Name}\": attachments are not an object; left out.");
                    continue;
                }
                foreach (JsonProperty a in slotProperty.Value.EnumerateObject())
                {
                    RegionAttachment? attachment = ReadAttachment(a.Name, a.Value, $"skin \"{skinName}\", slot \"{slot.Name}\", attachment \"{a.Name}\"");
                    if (attachment is not null) skin.SetAttachment(slot.Index, attachment);
                }
            }
            _data.SkinList.Add(skin);
            // The name must match exactly, case included. Skeleton.GetAttachment falls back to
            // this skin when the current one lacks a name; without it DefaultSkin stays null and
            // there is no fallback.
            if (skinName == "default") _data.DefaultSkin = skin;
        }
    }

    /// <summary>
    /// Returns null when the entry is not an object or is of another type than region; a missing or
    /// empty type counts as region. An entry without art is logged but still returned, so lookups
    /// by its name succeed.
    /// </summary>
    private RegionAttachment? ReadAttachment(string name, JsonElement a, string where)
    {
        if (a.ValueKind != JsonValueKind.Object)
        {
            Log($"{where} is not an object; left out.");
            return null;
        }
        string? type = Text(a, "type");
        if (!string.IsNullOrEmpty(type) && type != "region")
        {
            Log($"{where} is of type \"{type}\"; only region attachments are drawn, left out.");
            return null;
        }
        string? svg = Text(a, "svg"), group = Text(a, "group"), png = Text(a, "png");
        // Empty texts become null first, so that a member written as "" counts the same as one
        // that is absent.
        var art = new ArtReference(NullIfEmpty(svg), NullIfEmpty(group), NullIfEmpty(png));
        if (art.IsMissing)
            Log($"{where} names no art (needs \"svg\" with \"group\", or \"png\"); the slot draws nothing with it.");
        else
            CheckArtFile(art.File!, where);

        var attachment = new RegionAttachment(name, art) { Color = ColorValue(a, "color", Color.White, where) };
        (float x, float y) = Pair(a, "x", "y", "position", 0f, 0f, where);
        (float sx, float sy) = Pair(a, "scaleX", "scaleY", "scale", 1f, 1f, where);
        (float w, float h) = Pair(a, "width", "height", "size", 0f, 0f, where);
        // Width and height come from the pair above and read as 0 when absent; rotation has no
        // combined text form, so it is read on its own.
        attachment.SetPlacement(x, y, Number(a, "rotation", 0f, where), sx, sy, w, h);
        return attachment;
    }

    /// <summary>
    /// Only reports; the attachment is kept whatever the outcome. The path is built from base
    /// folder, images folder and file name, so the header must have been read before.
    /// </summary>
    private void CheckArtFile(string file, string where)
    {
        if (_baseFolder is null) return;
        string path;
        try
        {
            path = Path.GetFullPath(Path.Combine(_baseFolder, _data.ImagesPath, file));
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            if (_reportedFiles.Add(file)) Log($"{where} names art file \"{file}\", which is not a valid path.");
            return;
        }
        // The file name is added only when the file is missing, and Add returns false for a name
        // already there, so only the first attachment that uses the file is logged.
        if (!File.Exists(path) && _reportedFiles.Add(file))
            Log($"art file \"{file}\" (first used by {where}) is missing at {path}; what uses it draws nothing.");
    }

    private void CheckSetupAttachments()
    {
        foreach (SlotData slot in _data.SlotList)
        {
            if (slot.AttachmentName is null) continue;
            bool found = false;
            // A hit in any skin is enough, as the skin shown is chosen later on the live skeleton.
            // The slot keeps its attachment name even when nothing is found; only a log line
            // results.
            foreach (Skin skin in _data.SkinList)
                found |= skin.GetAttachment(slot.Index, slot.AttachmentName) is not null;
            if (!found)
                Log($"slot \"{slot.Name}\" shows attachment \"{slot.AttachmentName}\", which no skin holds; it draws nothing.");
        }
    }

    // ---- events ----

    private void ReadEvents(JsonElement root)
    {
        if (!Member(root, "events", JsonValueKind.Object, "the event list", out JsonElement events)) return;
        foreach (JsonProperty e in events.EnumerateObject())
        {
            if (_data.FindEvent(e.Name) is not null)
            {
                Log($"event \"{e.Name}\" is listed twice; the second is left out.");
                continue;
            }
            var data = new EventData(e.Name);
            // Any value yields an event, since animation keys refer to it by name. An object sets
            // its members, null leaves the defaults silently, and other kinds leave them with a
            // log line.
            if (e.Value.ValueKind == JsonValueKind.Object)
            {
                string where = $"event \"{e.Name}\"";
                data.Int = Integer(e.Value, "int", 0, where);
                data.Float = Number(e.Value, "float", 0f, where);
                data.String = Text(e.Value, "string") ?? "";
                data.Volume = Number(e.Value, "volume", 1f, where);
            }
            else if (e.Value.ValueKind != JsonValueKind.Null)
            {
                Log($"event \"{e.Name}\" is not an object; it keeps default values.");
            }
            _data.EventList.Add(data);
        }
    }

    // ---- animations ----

    private void ReadAnimations(JsonElement root)
    {
        if (!Member(root, "animations", JsonValueKind.Object, "the animation list", out JsonElement animations)) return;
        foreach (JsonProperty a in animations.EnumerateObject())
        {
            if (_data.FindAnimation(a.Name) is not null)
            {
                Log($"animation \"{a.Name}\" is listed twice; the second is left out.");
                continue;
            }
            if (a.Value.ValueKind != JsonValueKind.Object)
            {
                Log($"animation \"{a.Name}\" is not an object; left out.");
                continue;
            }
            // An animation is stored even if all its timelines were left out; it then has an empty
            // list and a duration of 0 unless one is stated.
            _data.AddAnimation(ReadAnimation(a.Name, a.Value));
        }
    }

    private Animation ReadAnimation(string name, JsonElement a)
    {
        string where = $"animation \"{name}\"";
        var timelines = new List<Timeline>();
        // Grows to the latest end of any timeline, event key or stated duration. Starting at 0
        // also means that a negative stated duration has no effect.
        float duration = 0f;

        if (Member(a, "bones", JsonValueKind.Object, $"{where}: bones", out JsonElement bones))
        {
            foreach (JsonProperty b in bones.EnumerateObject())
            {
                BoneData? bone = _data.FindBone(b.Name);
                if (bone is null)
                {
                    Log($"{where} animates bone \"{b.Name}\", which does not exist; left out.");
                    continue;
                }
                if (b.Value.ValueKind != JsonValueKind.Object)
                {
                    Log($"{where}, bone \"{b.Name}\": not an object; left out.");
                    continue;
                }
                foreach (JsonProperty t in b.Value.EnumerateObject())
                {
                    string tw = $"{where}, bone \"{b.Name}\", {t.Name}";
                    // The factories let one reader build four timeline types, whose constructors
                    // need the key times that are known only after sorting. The last argument is
                    // what a member missing from a key reads as: 1 for scale, 0 for the others.
                    Timeline? timeline = t.Name switch
                    {
                        "rotate" => ReadBoneTimeline(t.Value, tw, times => new RotateTimeline(bone.Index, times), "angle", null, 0f),
                        "translate" => ReadBoneTimeline(t.Value, tw, times => new TranslateTimeline(bone.Index, times), "x", "y", 0f),
                        "scale" => ReadBoneTimeline(t.Value, tw, times => new ScaleTimeline(bone.Index, times), "x", "y", 1f),
                        "shear" => ReadBoneTimeline(t.Value, tw, times => new ShearTimeline(bone.Index, times), "x", "y", 0f),
                        _ => Unknown(tw),
                    };
                    Add(timeline);
                }
            }
        }

        if (Member(a, "slots", JsonValueKind.Object, $"{where}: slots", out JsonElement slots))
        {
            foreach (JsonProperty s in slots.EnumerateObject())
            {
                SlotData? slot = _data.FindSlot(s.Name);
                if (slot is null)
                {
                    Log($"{where} animates slot \"{s.Name}\", which does not exist; left out.");
                    continue;
                }
                if (s.Value.ValueKind != JsonValueKind.Object)
                {
                    Log($"{where}, slot \"{s.Name}\": not an object; left out.");
                    continue;
                }
                foreach (JsonProperty t in s.Value.EnumerateObject())
                {
                    string tw = $"{where}, slot \"{s.Name}\", {t.Name}";
                    // Only these two names are known for slots; anything else is logged by Unknown
                    // and adds nothing.
                    Timeline? timeline = t.Name switch
                    {
                        "attachment" => ReadAttachmentTimeline(slot, t.Value, tw),
                        "color" => ReadColorTimeline(slot, t.Value, tw),
                        _ => Unknown(tw),
                    };
                    Add(timeline);
                }
            }
        }

        if (Member(a, "drawOrder", JsonValueKind.Array, $"{where}: drawOrder", out JsonElement drawOrder))
            Add(ReadDrawOrderTimeline(drawOrder, $"{where}, drawOrder"));

        // Events are passed to Animation apart from the timelines, so they do not go through Add
        // and their share of the duration is worked out here.
        EventTimeline? events = null;
        if (Member(a, "events", JsonValueKind.Array, $"{where}: events", out JsonElement eventKeys))
        {
            events = ReadEventTimeline(eventKeys, $"{where}, events");
            // Keys come sorted by time, so the last event is the latest one.
            if (events is not null && events.Events.Count > 0) duration = MathF.Max(duration, events.Events[^1].Time);
        }

        // An explicit duration may hold the last pose for a while; it never cuts keys off.
        float stated = Number(a, "duration", 0f, where);
        // With a last key at 1.2 s, a stated 2 gives a duration of 2, while a stated 1 leaves it
        // at 1.2.
        if (stated > duration) duration = stated;
        return new Animation(name, timelines, events, duration);

        // Accepts null so that the readers can answer null for "left out" and callers need no test
        // of their own.
        void Add(Timeline? timeline)
        {
            if (timeline is null) return;
            timelines.Add(timeline);
            duration = MathF.Max(duration, timeline.Duration);
        }
    }

    /// <summary>
    /// Returns null in place of a timeline so that it can stand as the default arm of the switches
    /// above.
    /// </summary>
    private Timeline? Unknown(string where)
    {
        Log($"{where}: unknown timeline; left out.");
        return null;
    }

    /// <summary>
    /// Reads one or two numbers per key, named by key0 and key1, into the timeline that make
    /// builds. Null when no usable key is left.
    /// </summary>
    private BoneTimeline? ReadBoneTimeline(JsonElement keys, string where, Func<float[], BoneTimeline> make, string key0, string? key1, float fallback)
    {
        List<JsonElement>? sorted = Keys(keys, where, out float[] times);
        if (sorted is null) return null;
        BoneTimeline timeline = make(times);
        for (int i = 0; i < sorted.Count; i++)
        {
            JsonElement k = sorted[i];
            float v0 = Number(k, key0, fallback, where);
            // A rotation key may hold "value" instead of "angle". The test is for presence, so an
            // "angle" that is there but unreadable gives the fallback and "value" is not tried.
            if (key0 == "angle" && !Has(k, "angle")) v0 = Number(k, "value", fallback, where);
            float v1 = key1 is null ? 0f : Number(k, key1, fallback, where);
            timeline.SetKey(i, v0, v1);
            Curve(timeline, i, k, where);
        }
        return timeline;
    }

    private ColorTimeline? ReadColorTimeline(SlotData slot, JsonElement keys, string where)
    {
        List<JsonElement>? sorted = Keys(keys, where, out float[] times);
        if (sorted is null) return null;
        var timeline = new ColorTimeline(slot.Index, times);
        for (int i = 0; i < sorted.Count; i++)
        {
            // A key without a colour reads as white; the curve then belongs to the same key index.
            timeline.SetKey(i, ColorValue(sorted[i], "color", Color.White, where));
            Curve(timeline, i, sorted[i], where);
        }
        return timeline;
    }

    private AttachmentTimeline? ReadAttachmentTimeline(SlotData slot, JsonElement keys, string where)
    {
        List<JsonElement>? sorted = Keys(keys, where, out float[] times);
        if (sorted is null) return null;
        var timeline = new AttachmentTimeline(slot.Index, times);
        for (int i = 0; i < sorted.Count; i++)
        {
            // A missing, null or empty name is stored as null. Names are not checked against the
            // skins here, and "curve" is not read, as an attachment switches rather than blends.
            string? name = Text(sorted[i], "name");
            timeline.SetKey(i, string.IsNullOrEmpty(name) ? null : name);
        }
        return timeline;
    }

    private DrawOrderTimeline? ReadDrawOrderTimeline(JsonElement keys, string where)
    {
        List<JsonElement>? sorted = Keys(keys, where, out float[] times);
        if (sorted is null) return null;
        var timeline = new DrawOrderTimeline(times);
        for (int i = 0; i < sorted.Count; i++)
            timeline.SetKey(i, DrawOrder(sorted[i], where));
        return timeline;
    }

    /// <summary>
    /// A full draw order from the key's offsets: each listed slot moves that many places; the others keep their
    /// relative order in the free places. Null means the setup order (no offsets, or offsets that do not fit).
    /// </summary>
    private int[]? DrawOrder(JsonElement key, string where)
    {
        if (!Member(key, "offsets", JsonValueKind.Array, $"{where}: offsets", out JsonElement offsets)) return null;
        int count = _data.SlotList.Count;
        // Entry i holds the index of the slot drawn at place i, which is how Skeleton.SetDrawOrder
        // reads it; −1 marks a free place.
        var order = new int[count];
        Array.Fill(order, -1);
        // Collects the slots that are not listed, in setup order. With four slots and slot 0 moved
        // by +2, order becomes [-1, -1, 0, -1] and this holds 1, 2, 3; the fill at the end gives
        // [1, 2, 0, 3].
        var unchanged = new int[count];
        // original is the next setup slot to handle and kept is the number held in unchanged. Each
        // slot below original has either been placed or been kept.
        int original = 0, kept = 0;
        foreach (JsonElement o in offsets.EnumerateArray())
        {
            if (o.ValueKind != JsonValueKind.Object)
            {
                Log($"{where}: an offset is not an object; this key uses the setup order.");
                return null;
            }
            string? slotName = Text(o, "slot");
            SlotData? slot = slotName is null ? null : _data.FindSlot(slotName);
            if (slot is null)
            {
                Log($"{where}: offset for slot \"{slotName}\", which does not exist; this key uses the setup order.");
                return null;
            }
            // Slots are handled in one forward sweep, so one already passed cannot be placed any
            // more. This also catches a slot listed twice, because original has moved beyond it.
            if (slot.Index < original)
            {
                Log($"{where}: offsets must follow the slot order (\"{slot.Name}\" is out of place); this key uses the setup order.");
                return null;
            }
            while (original != slot.Index) unchanged[kept++] = original++;
            // original equals slot.Index here, so the offset counts from the slot's setup place; a
            // missing offset pins the slot to that place.
            int target = original + Integer(o, "offset", 0, where);
            // Two slots cannot share a place, and a place outside the list would break the array
            // access below.
            if (target < 0 || target >= count || order[target] != -1)
            {
                Log($"{where}: slot \"{slot.Name}\" cannot move to place {target}; this key uses the setup order.");
                return null;
            }
            // Advancing original marks the slot as handled, so it does not also end up in
            // unchanged.
            order[target] = original++;
        }
        while (original < count) unchanged[kept++] = original++;
        // Filling from the back while taking the kept slots from the back preserves their relative
        // order. The free places and kept slots are equal in number, so kept ends at 0. An empty
        // offsets list also passes through here and gives the setup order as a full array.
        for (int i = count - 1; i >= 0; i--)
            if (order[i] == -1) order[i] = unchanged[--kept];
        return order;
    }

    private EventTimeline? ReadEventTimeline(JsonElement keys, string where)
    {
        List<JsonElement>? sorted = Keys(keys, where, out float[] times);
        if (sorted is null) return null;
        var events = new List<SkeletonEvent>(sorted.Count);
        for (int i = 0; i < sorted.Count; i++)
        {
            JsonElement k = sorted[i];
            string? name = Text(k, "name");
            EventData? data = name is null ? null : _data.FindEvent(name);
            // Only the key with the unknown event is dropped; the others still fire.
            if (data is null)
            {
                Log($"{where}: key at {times[i].ToString(CultureInfo.InvariantCulture)} s names event \"{name}\", which is not in the event list; left out.");
                continue;
            }
            // Members missing from the key take the event's own values, which is why the event
            // list is read before the animations.
            events.Add(new SkeletonEvent(data, times[i],
                Integer(k, "int", data.Int, where),
                Number(k, "float", data.Float, where),
                Text(k, "string") ?? data.String,
                Number(k, "volume", data.Volume, where)));
        }
        // Null rather than an empty timeline, both for no keys and for keys that all named unknown
        // events.
        return events.Count == 0 ? null : new EventTimeline(events.ToArray());
    }

    /// <summary>The key objects of a timeline in time order, with their times; null when there are none.</summary>
    private List<JsonElement>? Keys(JsonElement keys, string where, out float[] times)
    {
        times = Array.Empty<float>();
        if (keys.ValueKind != JsonValueKind.Array)
        {
            Log($"{where}: keys are not a list; left out.");
            return null;
        }
        var list = new List<(float Time, JsonElement Key)>();
        // Flags rather than direct logging, so that each problem gives one line per timeline and
        // not one per key.
        bool ordered = true, badTime = false;
        foreach (JsonElement k in keys.EnumerateArray())
        {
            if (k.ValueKind != JsonValueKind.Object)
            {
                Log($"{where}: a key is not an object; left out.");
                continue;
            }
            float t = Number(k, "time", 0f, where);
            // Clamped before the order test, so times of 0 and −1 count as 0 and 0 and need no
            // sorting.
            if (t < 0f)
            {
                badTime = true;
                t = 0f;
            }
            if (list.Count > 0 && t < list[^1].Time) ordered = false;
            list.Add((t, k));
        }
        if (badTime) Log($"{where}: negative key times are read as 0.");
        if (!ordered)
        {
            Log($"{where}: keys are not in time order; sorted.");
            // OrderBy is stable, so keys with equal times keep their file order; List.Sort would
            // not promise that.
            list = list.OrderBy(p => p.Time).ToList();
        }
        if (list.Count == 0) return null;
        times = list.Select(p => p.Time).ToArray();
        return list.Select(p => p.Key).ToList();
    }

    /// <summary>
    /// Calls SetCurve only for "stepped" or four valid numbers. In all other cases the key keeps
    /// the curve the timeline was built with, which the log texts call linear.
    /// </summary>
    private void Curve(CurveTimeline timeline, int key, JsonElement k, string where)
    {
        if (!k.TryGetProperty("curve", out JsonElement c)) return;
        if (c.ValueKind == JsonValueKind.String)
        {
            string? s = c.GetString();
            if (s == "stepped") timeline.SetCurve(key, CurveType.Stepped);
            else if (s != "linear") Log($"{where}: unknown curve \"{s}\"; linear is used.");
            return;
        }
        if (c.ValueKind == JsonValueKind.Array && c.GetArrayLength() == 4)
        {
            // The values are gathered first and set together, so one bad value leaves the key's
            // curve untouched. Number text is accepted here as well, through TryNumber.
            Span<float> p = stackalloc float[4];
            int i = 0;
            foreach (JsonElement v in c.EnumerateArray())
            {
                if (!TryNumber(v, out p[i]))
                {
                    Log($"{where}: bezier curve values must be numbers; linear is used.");
                    return;
                }
                i++;
            }
            timeline.SetCurve(key, CurveType.Bezier, p[0], p[1], p[2], p[3]);
            return;
        }
        Log($"{where}: a curve is \"linear\", \"stepped\" or four numbers [cx1, cy1, cx2, cy2]; linear is used.");
    }

    // ---- values ----

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    /// <summary>
    /// True for any value that is present, null included.
    /// </summary>
    private static bool Has(JsonElement obj, string key) => obj.TryGetProperty(key, out _);

    /// <summary>
    /// True only when the member exists with the wanted kind. An absent or empty one gives false
    /// silently; another kind gives false with a log line, such as a number where a list belongs.
    /// </summary>
    private bool Member(JsonElement obj, string key, JsonValueKind kind, string what, out JsonElement value)
    {
        if (!obj.TryGetProperty(key, out value)) return false;
        if (value.ValueKind == kind) return true;
        // The game's writer can leave an empty list as null or "", which means nothing.
        if (value.ValueKind is JsonValueKind.Null || (value.ValueKind == JsonValueKind.String && value.GetString() == ""))
            return false;
        Log($"{what} is a {value.ValueKind} instead of {(kind == JsonValueKind.Array ? "a list" : "an object")}; left out.");
        return false;
    }

    /// <summary>
    /// Null for an absent member and for null, objects and lists, without logging, so callers
    /// decide whether that matters. Numbers come back as written: 1.50 gives "1.50".
    /// </summary>
    private static string? Text(JsonElement obj, string key)
    {
        if (!obj.TryGetProperty(key, out JsonElement v)) return null;
        return v.ValueKind switch
        {
            JsonValueKind.String => v.GetString(),
            JsonValueKind.Number => v.GetRawText(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            _ => null,
        };
    }

    private static bool TryNumber(JsonElement v, out float value)
    {
        value = 0f;
        bool ok = v.ValueKind switch
        {
            JsonValueKind.Number => v.TryGetSingle(out value),
            JsonValueKind.String => float.TryParse(v.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out value),
            _ => false,
        };
        // float.TryParse accepts texts such as "NaN", and large numbers can read as infinity, so
        // the finite test keeps both out of the poses and key times.
        return ok && float.IsFinite(value);
    }

    private float Number(JsonElement obj, string key, float fallback, string where)
    {
        // An absent member takes the fallback silently; one that is present but unusable, null
        // included, is logged.
        if (!obj.TryGetProperty(key, out JsonElement v)) return fallback;
        if (TryNumber(v, out float value)) return value;
        Log($"{where}: \"{key}\" is not a number ({Shorten(v)}); {fallback.ToString(CultureInfo.InvariantCulture)} is used.");
        return fallback;
    }

    private int Integer(JsonElement obj, string key, int fallback, string where)
    {
        if (!obj.TryGetProperty(key, out JsonElement v)) return fallback;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            return i;
        // The range test must precede the cast, since a double outside the int range has no
        // meaningful int value. The cast drops the fraction: 2.9 gives 2.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && d >= int.MinValue && d <= int.MaxValue)
            return (int)d;
        Log($"{where}: \"{key}\" is not a whole number ({Shorten(v)}); {fallback} is used.");
        return fallback;
    }

    private bool Boolean(JsonElement obj, string key, bool fallback, string where)
    {
        if (!obj.TryGetProperty(key, out JsonElement v)) return fallback;
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            // bool.TryParse ignores case, so "true" and "True" both work; a text it refuses falls
            // through to the log line.
            case JsonValueKind.String when bool.TryParse(v.GetString(), out bool b): return b;
        }
        Log($"{where}: \"{key}\" is not true or false ({Shorten(v)}); {fallback} is used.");
        return fallback;
    }

    /// <summary>Reads a pair given as two members, or as one "a,b" text under <paramref name="combined"/>.</summary>
    private (float, float) Pair(JsonElement obj, string keyA, string keyB, string combined, float fallbackA, float fallbackB, string where)
    {
        // The combined text wins over the two members: "position": "12,-3" gives 12 and −3 even if
        // "x" is there too. If the combined member is absent or not a text, the separate members
        // are read.
        if (obj.TryGetProperty(combined, out JsonElement c) && c.ValueKind == JsonValueKind.String)
        {
            string[] parts = (c.GetString() ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            float a = parts.Length > 0 && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float pa) && float.IsFinite(pa) ? pa : 0f;
            float b = parts.Length > 1 && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pb) && float.IsFinite(pb) ? pb : 0f;
            return (a, b);
        }
        return (Number(obj, keyA, fallbackA, where), Number(obj, keyB, fallbackB, where));
    }

    private Color ColorValue(JsonElement obj, string key, Color fallback, string where)
    {
        if (!obj.TryGetProperty(key, out JsonElement v)) return fallback;
        string? text = v.ValueKind == JsonValueKind.String ? v.GetString() : null;
        // An empty text must be caught here, because IsHex finds no wrong character in it and
        // would return true.
        if (string.IsNullOrEmpty(text))
        {
            Log($"{where}: \"{key}\" is not a colour text ({Shorten(v)}); {fallback.ToHex()} is used.");
            return fallback;
        }
        // Tested before the comma form: a comma is no hex digit, so "255,128,0,255" goes on to the
        // split, while a lone "255" counts as hex and not as a red value.
        if (IsHex(text))
        {
            if (Color.TryParseHex(text, out Color hex)) return hex;
            Log($"{where}: colour \"{text}\" needs 6 or 8 hex digits; {fallback.ToHex()} is used.");
            return fallback;
        }
        // "r,g,b,a" on 0..255, as the game's record writer puts it; missing parts are 0.
        string[] parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Span<float> ch = stackalloc float[4];
        for (int i = 0; i < 4; i++)
        {
            if (i < parts.Length && !float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out ch[i]))
            {
                Log($"{where}: colour \"{text}\" is neither hex nor \"r,g,b,a\"; {fallback.ToHex()} is used.");
                return fallback;
            }
            // Values are clamped and scaled to 0–1: 128 gives about 0.502 and 300 gives 1. Text
            // that parses to a number that is not finite gives 0 without a log line.
            ch[i] = float.IsFinite(ch[i]) ? Math.Clamp(ch[i], 0f, 255f) / 255f : 0f;
        }
        return new Color(ch[0], ch[1], ch[2], ch[3]);
    }

    /// <summary>
    /// Checks the characters only; the number of digits is left to Color.TryParseHex, so that a
    /// wrong length gets its own message.
    /// </summary>
    private static bool IsHex(string text)
    {
        foreach (char ch in text)
            if (!char.IsAsciiHexDigit(ch)) return false;
        return true;
    }

    /// <summary>
    /// Cuts the raw JSON, quotes included, to 24 characters so that a large object or list does not
    /// flood a log line.
    /// </summary>
    private static string Shorten(JsonElement v)
    {
        string raw = v.GetRawText();
        return raw.Length <= 24 ? raw : raw[..24] + "…";
    }
}
