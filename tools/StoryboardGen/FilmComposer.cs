/*
 * Turns a film script into a Film that FilmWriter can serialise. Compose reads the script top to
 * bottom and hands each line's words to Line, which sets up the stage itself or passes timed lines
 * to Beat. Beats append keys to the film's tracks, attachment lists and sound events, and Finish
 * then holds the final pose to the end. Script order matters: film and out come before rig, rig
 * before beats, and background before the camera shots checked against it. Bone y grows upwards
 * while drawing y grows downwards, so art positions are negated on the way in.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.StoryboardGen;

/// <summary>
/// Reads a film script and composes the film. Header lines set up the stage: <c>film</c>, <c>rig</c>,
/// <c>out</c>, <c>place</c>, <c>background</c>, <c>prop</c>, <c>music</c>. Beat lines start with a time
/// ("3.5") or a span ("3.5-5"): enter, leave, move, turn, scale, camera, wiggle, breathe, wave, pop,
/// vanish, rise, fade, show, hide, sound. See README.md beside this file.
/// </summary>
public sealed class FilmComposer : IDisposable
{
    /// <summary>
    /// Top of the bone tree: stage and actor both hang from it, so scaling and moving this one bone
    /// zooms and pans the whole picture.
    /// </summary>
    public const string CameraBone = "root";
    public const string StageBone = "stage";
    /// <summary>
    /// Carries the setup position and size from the place line, which leaves the animal bone below
    /// it free for beats.
    /// </summary>
    public const string ActorBone = "actor";
    /// <summary>
    /// New name for the rig's own parentless bone, so scripts can address any rig's top bone by the
    /// same word.
    /// </summary>
    public const string AnimalBone = "animal";
    /// <summary>
    /// Seconds a wave spends lifting the limb before it starts to swing.
    /// </summary>
    public const float WaveRaise = 0.35f;
    /// <summary>The widest screen the game runs on (39:18); narrower ones see less of the stage's width.</summary>
    public const float WidestAspect = 39f / 18f;
    /// <summary>Half the stage's height; every screen sees the stage this tall at zoom 1.</summary>
    public const float HalfViewHeight = 768f;

    private readonly Film _film = new();
    private readonly PropArt _art = new();
    private readonly string _scriptDir;
    /// <summary>
    /// Needs the out line first, because GetFullPath throws on an empty path.
    /// </summary>
    private string OutDir => Path.GetDirectoryName(Path.GetFullPath(_film.OutputPath))!;
    /// <summary>
    /// Prop name to the art group it was declared with; DefaultAttachment reads it so that show,
    /// pop and rise need not name the picture.
    /// </summary>
    private readonly Dictionary<string, string> _propSlotAttachment = new(StringComparer.Ordinal);
    // What the backdrop's parts cover together inside its drawing's frame (art past the frame, a leaf
    // hanging out, hides no gap), in drawing units (y down); null before the background line.
    private ArtRect? _backdrop;
    /// <summary>
    /// Script line being read, counted from 1. Compose sets it before each call to Line, since
    /// error messages and track keys take their line number from here.
    /// </summary>
    private int _line;

    private FilmComposer(string scriptPath) => _scriptDir = Path.GetDirectoryName(Path.GetFullPath(scriptPath))!;

    public static Film Compose(string scriptPath)
    {
        using var c = new FilmComposer(scriptPath);
        string[] lines = File.ReadAllLines(scriptPath);
        for (int i = 0; i < lines.Length; i++)
        {
            c._line = i + 1;
            string text = lines[i];
            // A comment starts with '#' at the line's start or after a space; FILE#GROUP is not one.
            int hash = text.TrimStart().StartsWith('#') ? 0 : text.IndexOf(" #", StringComparison.Ordinal);
            // In "prop hat art.svg#hat 0,0 # red one" the cut falls at the second '#', because the
            // first has no space before it.
            if (hash >= 0) text = text[..hash];
            // A null separator splits on any whitespace, so tabs and repeated spaces may align the
            // columns.
            string[] words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            c.Line(words);
        }
        c.Finish();
        return c._film;
    }

    private void Line(string[] w)
    {
        // Empty words were dropped in Compose, so w[0] has at least one character. A leading digit
        // alone marks a beat, which means a time cannot start with a sign or a point.
        if (char.IsDigit(w[0][0]))
        {
            if (_film.Bones.Count == 0) throw Fail("beats come after the rig");
            Beat(w);
            return;
        }
        switch (w[0])
        {
            case "film":
                Need(w, 4);
                _film.FileStem = w[1];
                _film.AnimationName = w[2];
                _film.Length = F(w[3]);
                break;
            case "out":
                Need(w, 2);
                // Paths in the script are taken from the script's own folder, not the working
                // directory; Path.Combine leaves an absolute path as it is.
                _film.OutputPath = Path.GetFullPath(Path.Combine(_scriptDir, w[1]));
                break;
            case "rig":
                Need(w, 2);
                // LoadRig rewrites art paths relative to the output's folder, so that folder has
                // to be known by then.
                if (_film.OutputPath.Length == 0) throw Fail("say where the film goes (out) before the rig");
                LoadRig(Path.GetFullPath(Path.Combine(_scriptDir, w[1])));
                break;
            case "front":
            {
                // A rig part drawn in front of the others (a limb that waves across the body).
                Need(w, 2);
                // Looks through the rig's own slots and no others, so it must follow the rig line
                // and cannot name a prop.
                var slot = _film.RigSlots.FirstOrDefault(x => (string?)x["name"] == w[1]) ?? throw Fail($"no rig slot \"{w[1]}\"");
                _film.RigSlots.Remove(slot);
                // Slots draw in list order, so the end of the list is the front of the rig. With
                // several front lines, the last one ends up on top.
                _film.RigSlots.Add(slot);
                break;
            }
            case "place":
                Need(w, 3);
                var (x, y) = Pair(w[1]);
                // Sets the actor's setup pose rather than a track, so beats on the animal stay
                // offsets from this spot and 0,0 brings it back here. Those offsets are scaled
                // too: at size 0.5, a move of 100 on the animal covers 50 units of the stage.
                var actor = Bone(ActorBone);
                actor["x"] = FilmWriter.Num(x);
                actor["y"] = FilmWriter.Num(y);
                actor["scaleX"] = FilmWriter.Num(F(w[2]));
                actor["scaleY"] = FilmWriter.Num(F(w[2]));
                break;
            case "background":
                Need(w, 3);
                string bg = Path.GetFullPath(Path.Combine(_scriptDir, w[1]));
                var frame = _art.ViewBox(bg, _line);
                foreach (var group in w.Skip(2))
                {
                    // Each part hangs on its own bone at its pivot, so a sun can bob and clouds drift.
                    var (box, px, py) = _art.Measure(bg, group, _line);
                    var cover = Intersect(box, frame);
                    // Grows one bounding rectangle around the visible part of each group;
                    // CheckFraming compares camera shots with it.
                    _backdrop = _backdrop is { } b ? Union(b, cover) : cover;
                    string bone = "bg-" + group;
                    // The bone sits at the pivot with y flipped: a pivot of 300,200 in the drawing
                    // becomes 300,-200 on the stage. The drawing's origin therefore falls on the
                    // stage's origin, which CheckFraming relies on.
                    _film.Bones.Add(new JsonObject { ["name"] = bone, ["parent"] = StageBone, ["x"] = FilmWriter.Num(px), ["y"] = FilmWriter.Num(-py) });
                    AddArtSlot(_film.BackSlots, bone, bone, bg, group, 0f, 0f, visible: true);
                }
                break;
            case "prop":
                Prop(w);
                break;
            case "music":
                Need(w, 2);
                // "music forest 0.5" becomes the event AUDIO_forest_LOOP at time 0 with volume
                // 0.5; without a number the volume is 1.
                _film.Events.Add((0f, "AUDIO_" + w[1] + "_LOOP", w.Length > 2 ? F(w[2]) : 1f));
                break;
            default:
                throw Fail($"unknown line \"{w[0]}\"");
        }
    }

    /// <summary>
    /// Copies the rig's bones, slots and default skin into the film beneath three bones of its own.
    /// Bones are added parents first, and the film's stem goes into the header here, so the film
    /// line has to come earlier.
    /// </summary>
    private void LoadRig(string path)
    {
        if (!File.Exists(path)) throw Fail($"rig {path} not found");
        var rig = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        string rigDir = Path.GetDirectoryName(path)!;
        // Without an images entry, art paths are taken from the rig's own folder.
        string images = (string?)rig["skeleton"]?["images"] ?? "";
        _film.Header = new JsonObject
        {
            ["hash"] = _film.FileStem,
            ["version"] = "storyboardgen-1",
            ["width"] = 2048,
            ["height"] = 1536,
            ["images"] = ".",
            ["fps"] = 30,
            ["generator"] = "StoryboardGen",
        };
        _film.Bones.Add(new JsonObject { ["name"] = CameraBone });
        _film.Bones.Add(new JsonObject { ["name"] = StageBone, ["parent"] = CameraBone });
        _film.Bones.Add(new JsonObject { ["name"] = ActorBone, ["parent"] = CameraBone });
        string rigRoot = "";
        foreach (var node in rig["bones"]!.AsArray())
        {
            // Works on a copy, because the name and parent are rewritten below and the parsed rig
            // should keep its own nodes.
            var b = node!.AsObject().DeepClone().AsObject();
            if (b["parent"] is null || (string?)b["parent"] == "")
            {
                // Remembers the old name so that children and slots that refer to it can be
                // pointed at the new one. This works because the rig lists its top bone before
                // that bone's children. The rename also stops a rig whose top bone is called
                // "root" from clashing with the camera bone.
                rigRoot = (string)b["name"]!;
                b["name"] = AnimalBone;
                b["parent"] = ActorBone;
            }
            else if ((string?)b["parent"] == rigRoot) b["parent"] = AnimalBone;
            _film.Bones.Add(b);
        }
        foreach (var node in rig["slots"]!.AsArray())
        {
            var s = node!.AsObject().DeepClone().AsObject();
            if ((string?)s["bone"] == rigRoot) s["bone"] = AnimalBone;
            _film.RigSlots.Add(s);
        }
        // Takes the default skin only. Attachments with neither an svg nor a png path are copied
        // unchanged.
        foreach (var (slot, attachments) in rig["skins"]!["default"]!.AsObject())
        {
            var copy = attachments!.DeepClone().AsObject();
            foreach (var (_, a) in copy)
            {
                // Art paths become relative to the film's folder.
                if (a?["svg"] is { } svg) a["svg"] = Relative(Path.Combine(rigDir, images, (string)svg!));
                if (a?["png"] is { } png) a["png"] = Relative(Path.Combine(rigDir, images, (string)png!));
            }
            _film.Skin[slot] = copy;
        }
    }

    // prop NAME FILE#GROUP X,Y [on BONE] [hidden] [behind]
    private void Prop(string[] w)
    {
        Need(w, 4);
        string name = w[1];
        int hash = w[2].IndexOf('#');
        if (hash < 0) throw Fail("a prop's art is FILE#GROUP");
        string file = Path.GetFullPath(Path.Combine(_scriptDir, w[2][..hash]));
        string group = w[2][(hash + 1)..];
        var (x, y) = Pair(w[3]);
        // Without "on", the prop hangs from the camera bone, so X,Y are stage coordinates and it
        // zooms and pans with the backdrop.
        string parent = CameraBone;
        bool hidden = false, behind = false;
        // Options may come in any order; "on" also consumes the word after it.
        for (int i = 4; i < w.Length; i++)
        {
            switch (w[i])
            {
                case "on": parent = w[++i]; break;
                case "hidden": hidden = true; break;
                case "behind": behind = true; break;
                default: throw Fail($"unknown prop option \"{w[i]}\"");
            }
        }
        // The parent must exist already, so a prop standing on another prop (on prop-table) is
        // declared after it.
        if (!_film.HasBone(parent)) throw Fail($"no bone \"{parent}\" to put {name} on");
        string bone = "prop-" + name;
        _film.Bones.Add(new JsonObject { ["name"] = bone, ["parent"] = parent, ["x"] = FilmWriter.Num(x), ["y"] = FilmWriter.Num(y) });
        AddArtSlot(behind ? _film.BackSlots : _film.FrontSlots, name, bone, file, group, 0f, 0f, !hidden);
        _propSlotAttachment[name] = group;
    }

    private void AddArtSlot(List<JsonObject> list, string slot, string bone, string file, string group, float dx, float dy, bool visible)
    {
        var (box, px, py) = _art.Measure(file, group, _line);
        // The attachment is placed by its centre, measured from the pivot where the bone sits,
        // with y flipped. A box at 100,50 of size 60 by 40 has its centre at 130,70; with the
        // pivot at 110,90 that gives an offset of 20,20.
        float cx = box.X + box.Width / 2f - px, cy = -(box.Y + box.Height / 2f - py);
        var s = new JsonObject { ["name"] = slot, ["bone"] = bone };
        // A slot without an attachment starts empty, which is how a hidden prop waits for its
        // show, pop or rise.
        if (visible) s["attachment"] = group;
        list.Add(s);
        _film.Skin[slot] = new JsonObject
        {
            [group] = new JsonObject
            {
                ["svg"] = Relative(file),
                ["group"] = group,
                ["x"] = FilmWriter.Num(cx + dx),
                ["y"] = FilmWriter.Num(cy + dy),
                ["width"] = FilmWriter.Num(MathF.Ceiling(box.Width)),
                ["height"] = FilmWriter.Num(MathF.Ceiling(box.Height)),
            },
        };
    }

    /// <summary>
    /// Reads one timed line: first the time or span, then the verbs that need only a start time,
    /// then those that need a span. Track refuses keys that go back in time, so beats on one
    /// channel must be written in order.
    /// </summary>
    private void Beat(string[] w)
    {
        float t0, t1;
        int dash = w[0].IndexOf('-');
        // "3.5-5" gives t0 = 3.5 and t1 = 5. A single time leaves t0 and t1 equal, and a span must
        // have some length.
        if (dash > 0)
        {
            t0 = F(w[0][..dash]);
            t1 = F(w[0][(dash + 1)..]);
            if (t1 <= t0) throw Fail("a span ends after it starts");
        }
        else t0 = t1 = F(w[0]);
        // The small allowance keeps float rounding from rejecting a beat that ends exactly with
        // the film.
        if (t1 > _film.Length + 1e-4f) throw Fail($"beat ends at {t1} s, after the film ({_film.Length} s)");
        Need(w, 2);
        string verb = w[1];
        switch (verb)
        {
            case "sound":
                Need(w, 3);
                // An optional word before the volume joins the event name: "2 sound splash LOOP
                // 0.5" gives AUDIO_splash_LOOP at 0.5, while "2 sound splash 0.5" gives
                // AUDIO_splash at 0.5.
                string mode = w.Length > 3 && !IsNumber(w[3]) ? "_" + w[3] : "";
                float volume = w.Length > 3 && IsNumber(w[^1]) ? F(w[^1]) : 1f;
                _film.Events.Add((t0, "AUDIO_" + w[2] + mode, volume));
                return;
            case "show":
                Need(w, 3);
                Attach(t0, w[2], w.Length > 3 ? w[3] : DefaultAttachment(w[2]));
                return;
            case "hide":
                Need(w, 3);
                Attach(t0, w[2], null);
                return;
        }
        if (dash < 0 && verb == "camera")
        {
            // An instant camera: the shot the film opens on.
            Need(w, 4);
            float z = F(w[2]);
            var (cx, cy) = Pair(w[3]);
            CheckFraming(z, cx, cy);
            BoneTrack(CameraBone, "scale").Add(t0, [z, z], Curve.Linear, _line);
            // A stage point p lands at p times zoom plus this translation, so minus the point
            // times the zoom puts it mid-screen. Zoom 2 on 100,50 needs -200,-100.
            BoneTrack(CameraBone, "translate").Add(t0, [-cx * z, -cy * z], Curve.Linear, _line);
            return;
        }
        if (dash < 0) throw Fail($"{verb} needs a span (start-end)");
        Need(w, 3);
        string target = w[2];
        switch (verb)
        {
            case "enter":
            {
                Need(w, 5);
                var (dx, dy) = Pair(w[4]);
                var tr = BoneTrack(target, "translate");
                // Parks the part at its offset from the start of the film when nothing has keyed
                // it yet, so it waits there instead of showing at its setup place before it
                // enters.
                if (tr.Keys.Count == 0 && t0 > 0f) tr.Add(0f, [dx, dy], Curve.Linear, _line);
                tr.Add(t0, [dx, dy], CurveArg(w, 5, Curve.Out), _line);
                // Offset 0,0 is the setup position, so an entrance always ends where the part was
                // placed.
                tr.Add(t1, [0f, 0f], null, _line);
                return;
            }
            case "leave":
            {
                Need(w, 5);
                var (dx, dy) = Pair(w[4]);
                To(BoneTrack(target, "translate"), t0, t1, [dx, dy], CurveArg(w, 5, Curve.In));
                return;
            }
            case "move":
            {
                Need(w, 4);
                var (dx, dy) = Pair(w[3]);
                // The target is an offset from the setup position, not from where the part is now:
                // two moves to 100,0 in a row leave it at 100, not 200.
                To(BoneTrack(target, "translate"), t0, t1, [dx, dy], CurveArg(w, 4, Curve.Ease));
                return;
            }
            case "turn":
                Need(w, 4);
                To(BoneTrack(target, "rotate"), t0, t1, [F(w[3])], CurveArg(w, 4, Curve.Ease));
                return;
            case "scale":
            {
                Need(w, 4);
                // One number scales both axes, so 1.2 means 1.2,1.2.
                var (sx, sy) = w[3].Contains(',') ? Pair(w[3]) : (F(w[3]), F(w[3]));
                To(BoneTrack(target, "scale"), t0, t1, [sx, sy], CurveArg(w, 4, Curve.Ease));
                return;
            }
            case "camera":
            {
                // camera ZOOM X,Y: the stage point X,Y comes to the middle of the screen at that zoom.
                Need(w, 4);
                float zoom = F(w[2]);
                var (x, y) = Pair(w[3]);
                CheckFraming(zoom, x, y);
                var curve = CurveArg(w, 4, Curve.Ease);
                // Scale and translation get the same key times and the same curve. CheckFraming
                // looks only at the shot given here and depends on that pairing for the frames in
                // between.
                To(BoneTrack(CameraBone, "scale"), t0, t1, [zoom, zoom], curve);
                To(BoneTrack(CameraBone, "translate"), t0, t1, [-x * zoom, -y * zoom], curve);
                return;
            }
            case "wiggle":
            {
                Need(w, 6);
                Wiggle(target, w[3], F(w[4]), F(w[5]), t0, t1);
                return;
            }
            case "breathe":
                Need(w, 5);
                // The amplitude is a share of the current height: 0.02 stretches and squashes by 2
                // percent.
                Wiggle(target, "scaley", F(w[3]), F(w[4]), t0, t1);
                return;
            case "wave":
            {
                // wave LIMB ANGLE AMP PERIOD: up to the angle, to and fro, and kept up (the goodbye pose).
                Need(w, 6);
                float angle = F(w[3]);
                var tr = BoneTrack(target, "rotate");
                // A span shorter than the raise ends with the limb just reaching its angle and no
                // swing. For a span of 2-4, the raise runs to 2.35 and the swing fills the rest.
                To(tr, t0, MathF.Min(t1, t0 + WaveRaise), [angle], Curve.Out);
                if (t1 > t0 + WaveRaise) Wiggle(target, "rotate", F(w[4]), F(w[5]), t0 + WaveRaise, t1);
                return;
            }
            case "pop":
            {
                var tr = BoneTrack(BoneOf(target), "scale");
                Attach(t0, target, DefaultAttachment(target));
                // Keyed directly instead of through To, so the prop grows from nothing whatever
                // scale it held before, and ends at its setup size.
                tr.Add(t0, [0f, 0f], Curve.Back, _line);
                tr.Add(t1, [1f, 1f], null, _line);
                return;
            }
            case "vanish":
            {
                To(BoneTrack(BoneOf(target), "scale"), t0, t1, [0f, 0f], Curve.In);
                // The picture goes only once the shrinking is done. The bone keeps scale 0
                // afterwards, so a later show alone stays invisible, whereas pop brings the scale
                // back to 1.
                Attach(t1, target, null);
                return;
            }
            case "rise":
            {
                Need(w, 4);
                Attach(t0, target, DefaultAttachment(target));
                var tr = BoneTrack(BoneOf(target), "translate");
                // Starts from the setup place at full opacity, so the same prop can rise again and
                // again. Each rise leaves the slot at alpha 0 with its picture taken off.
                tr.Add(t0, [0f, 0f], Curve.Out, _line);
                tr.Add(t1, [0f, F(w[3])], null, _line);
                var c = SlotTrack(target);
                c.Add(t0, [1f], Curve.In, _line);
                c.Add(t1, [0f], null, _line);
                Attach(t1, target, null);
                return;
            }
            case "fade":
                Need(w, 4);
                To(SlotTrack(target), t0, t1, [F(w[3])], CurveArg(w, 4, Curve.Ease));
                return;
            default:
                throw Fail($"unknown beat \"{verb}\"");
        }
    }

    /// <summary>
    /// Fails when a shot would show past the backdrop on the widest screen. The camera's scale and move glide
    /// on one curve, and the move is the stage point times the zoom, so a glide between two shots that
    /// stay inside stays inside all the way.
    /// </summary>
    private void CheckFraming(float zoom, float x, float y)
    {
        // With no background line read yet there is nothing to compare with, and any shot passes.
        if (_backdrop is not { } b) return;
        if (zoom <= 0f) throw Fail("a camera zoom must be above 0");
        // Half the visible stage in units: 768 by 1664 at zoom 1, and 384 by 832 at zoom 2.
        float halfH = HalfViewHeight / zoom, halfW = HalfViewHeight * WidestAspect / zoom;
        // Stage y grows upwards, the drawing's downwards; a unit of slack for the trimmed art's rounding.
        const float slack = 1f;
        var gaps = new List<string>();
        if (x - halfW < b.X - slack) gaps.Add($"left {b.X - (x - halfW):0}");
        if (x + halfW > b.Right + slack) gaps.Add($"right {x + halfW - b.Right:0}");
        // The backdrop is in drawing units, so the stage y is negated first. At zoom 1, a shot on
        // y = 100 spans -868 to 668 in the drawing.
        if (-y - halfH < b.Y - slack) gaps.Add($"top {b.Y - (-y - halfH):0}");
        if (-y + halfH > b.Bottom + slack) gaps.Add($"bottom {-y + halfH - b.Bottom:0}");
        if (gaps.Count > 0)
            throw Fail($"camera {zoom:0.###} {x:0.#},{y:0.#} shows past the backdrop on a 39:18 screen ({string.Join(", ", gaps)} units)");
    }

    private static ArtRect Union(ArtRect a, ArtRect b)
    {
        float x = MathF.Min(a.X, b.X), y = MathF.Min(a.Y, b.Y);
        return new ArtRect(x, y, MathF.Max(a.Right, b.Right) - x, MathF.Max(a.Bottom, b.Bottom) - y);
    }

    private static ArtRect Intersect(ArtRect a, ArtRect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        // Rectangles that do not overlap give a size of 0 instead of a negative one.
        return new ArtRect(x, y, MathF.Max(0f, MathF.Min(a.Right, b.Right) - x), MathF.Max(0f, MathF.Min(a.Bottom, b.Bottom) - y));
    }

    /// <summary>
    /// Glides from whatever the channel holds now to the value. For "2-3 move animal 100,0", Pin
    /// keys the current 0,0 at 2 with the curve, and Add keys 100,0 at 3 with none. A next beat
    /// from 5 pins 100,0 again, which holds the part still from 3 to 5; one starting right at 3
    /// only replaces the curve on the existing key.
    /// </summary>
    private void To(Track track, float t0, float t1, float[] value, float[]? curve)
    {
        track.Pin(t0, curve, _line);
        track.Add(t1, value, null, _line);
    }

    /// <summary>
    /// Swings a channel around the value it holds, as a sine sampled into straight segments, and
    /// finishes on that same value so the next beat starts without a jump.
    /// </summary>
    private void Wiggle(string bone, string channel, float amp, float period, float t0, float t1)
    {
        if (period <= 0f) throw Fail("a wiggle needs a period above 0");
        Track tr = channel switch
        {
            "rotate" => BoneTrack(bone, "rotate"),
            "x" or "y" => BoneTrack(bone, "translate"),
            "scaley" => BoneTrack(bone, "scale"),
            _ => throw Fail($"wiggle what? (rotate, x, y) not \"{channel}\""),
        };
        float[] held = tr.Current;
        tr.Pin(t0, Curve.Linear, _line);
        float step = period / 8f;
        // About eight keys per period, with at least one. The count is rounded and the keys are
        // spread evenly to end exactly on t1: a 1 second span with period 0.6 gives 13 keys about
        // 0.077 s apart.
        int n = Math.Max(1, (int)MathF.Round((t1 - t0) / step));
        for (int i = 1; i <= n; i++)
        {
            float t = t0 + (t1 - t0) * i / n;
            // The last key is forced to the held value, since the span need not be a whole number
            // of periods.
            float s = i == n ? 0f : amp * MathF.Sin(2f * MathF.PI * (t - t0) / period);
            // Track stores the array it is given, so each key needs its own copy.
            var v = (float[])held.Clone();
            switch (channel)
            {
                case "rotate": v[0] += s; break;
                case "x": v[0] += s; break;
                case "y": v[1] += s; break;
                // Scale swings in proportion to the held value: at height 1.5, a swing of 0.1
                // gives 1.65.
                case "scaley": v[1] *= 1f + s; break;
            }
            tr.Add(t, v, Curve.Linear, _line);
        }
    }

    /// <summary>
    /// Adds a picture change for a slot, where null hides it. Keys are kept in script order, and
    /// FilmWriter sorts them by time.
    /// </summary>
    private void Attach(float t, string slot, string? attachment)
    {
        if (_film.Slot(slot) is null) throw Fail($"no slot \"{slot}\"");
        if (attachment is not null && !(_film.Skin.TryGetValue(slot, out var a) && a.ContainsKey(attachment)))
            throw Fail($"slot \"{slot}\" has no picture \"{attachment}\"");
        if (!_film.AttachmentKeys.TryGetValue(slot, out var keys))
        {
            keys = new List<(float, string?)>();
            // What the slot shows in the setup pose holds until the first key.
            if (t > 0f) keys.Add((0f, (string?)_film.Slot(slot)!["attachment"]));
            _film.AttachmentKeys[slot] = keys;
        }
        keys.Add((t, attachment));
    }

    private string DefaultAttachment(string slot)
    {
        if (_propSlotAttachment.TryGetValue(slot, out var a)) return a;
        // For rig slots, this is the first picture listed in the skin.
        if (_film.Skin.TryGetValue(slot, out var all) && all.Count > 0) return all.First().Key;
        throw Fail($"slot \"{slot}\" has no picture");
    }

    private string BoneOf(string slot) =>
        (string?)(_film.Slot(slot) ?? throw Fail($"no slot \"{slot}\""))["bone"] ?? throw Fail($"slot {slot} has no bone");

    private Track BoneTrack(string bone, string channel)
    {
        if (!_film.HasBone(bone)) throw Fail($"no bone \"{bone}\"");
        // The last argument is the channel's setup value: scale 1,1, angle 0 or offset 0,0. A
        // track with no keys yet starts its first beat from it.
        return _film.Track(bone, channel, channel == "scale" ? [1f, 1f] : channel == "rotate" ? [0f] : [0f, 0f]);
    }

    private Track SlotTrack(string slot)
    {
        if (_film.Slot(slot) is null) throw Fail($"no slot \"{slot}\"");
        // The colour channel holds a single number, the alpha; 1 is fully opaque.
        return _film.Track(slot, "color", [1f]);
    }

    private JsonObject Bone(string name) => _film.Bones.First(b => (string?)b["name"] == name);

    private void Finish()
    {
        // These two checks concern the whole script, so their messages carry no line number.
        if (_film.Bones.Count == 0) throw new FilmException("the script names no rig");
        if (_film.Length <= 0f) throw new FilmException("the script gives no film length");
        // Every channel holds its last value to the end, so the final pose is the one the beats left.
        foreach (var track in _film.Tracks.Values)
            if (track.Keys.Count > 0 && track.LastTime < _film.Length) track.Pin(_film.Length, null, _line);
    }

    /// <summary>
    /// Forward slashes keep the written file the same on every platform.
    /// </summary>
    private string Relative(string file) => Path.GetRelativePath(OutDir, Path.GetFullPath(file)).Replace('\\', '/');

    private float[]? CurveArg(string[] w, int index, float[]? fallback) => w.Length > index ? Curve.ByName(w[index], _line) : fallback;

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>
    /// Invariant culture makes "0.5" read the same on a machine that writes decimals with a comma.
    /// </summary>
    private float F(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) ? v : throw Fail($"\"{s}\" is not a number");

    /// <summary>
    /// The pair must be one word such as 10,-20; a space after the comma would split it into two
    /// words.
    /// </summary>
    private (float, float) Pair(string s)
    {
        var bits = s.Split(',');
        if (bits.Length != 2) throw Fail($"\"{s}\" is not X,Y");
        return (F(bits[0]), F(bits[1]));
    }

    private void Need(string[] w, int count)
    {
        // The count includes the time or keyword at the start of the line.
        if (w.Length < count) throw Fail($"\"{string.Join(' ', w)}\" needs more words");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "?? throw Fail(...)"
    /// inside an expression.
    /// </summary>
    private FilmException Fail(string message) => new($"line {_line}: {message}");

    public void Dispose() => _art.Dispose();
}
