/*
 * Turns a parsed drawing into a Rig in two stages: bones first, then the slots that refer to them.
 * The Build that takes only a path reads the parts, view box and content hash and passes them to
 * the longer Build, which does the work. That one checks the required parts, then fills two maps
 * as it places bones: boneOfGroup (part id to bone name) and worldOf (bone name to position). The
 * slot stage reads both, so bones must be complete before the first slot is made.
 */
using System.Numerics;
using MimoAnimal.Engine.Art;

namespace MimoAnimal.Tools.RigGen;

/// <summary>
/// Builds an animal's rig from its SVG: a bone at the pivot of every part that moves, slots in document order
/// bound to the groups, alternates as extra attachments of the slots they stand in for.
/// </summary>
public static class RigBuilder
{
    /// <summary>
    /// Build later looks up the eyes, pupils, lids and open mouth by id without testing for them,
    /// so dropping one here would replace the clear RigException with a bare key-not-found error.
    /// </summary>
    private static readonly string[] Common =
    {
        "shadow", "body", "eye-left", "eye-right", "pupil-left", "pupil-right", "highlight-left", "highlight-right",
        "eyelid-left", "eyelid-right", "mouth-closed", "mouth-open",
    };

    // The far legs may hide behind the body (a sitting rabbit), the near ones must show.
    private static readonly string[] FourLegs = { "leg-front-left", "leg-back-left" };

    /// <summary>Parts that hang on the skeleton's root and stay still: the animal's water, leaves and bowl.</summary>
    private static readonly HashSet<string> Scenery = new()
    {
        "water-back", "water-front", "lotus-leaf-1", "lotus-leaf-2", "bowl-back", "bowl-front",
    };

    public static IReadOnlyList<string> RequiredParts(RigKind kind)
    {
        var list = new List<string>(Common);
        // A fish may have no head; its face parts then hang on the body.
        if (kind != RigKind.Fish) list.Add("head");
        switch (kind)
        {
            case RigKind.FourLegged:
            case RigKind.Reptile:
                list.AddRange(FourLegs);
                break;
            case RigKind.Bird:
                list.AddRange(new[] { "leg-left", "leg-right" });
                break;
            case RigKind.Upright:
                list.AddRange(new[] { "leg-left", "leg-right", "arm-left", "arm-right" });
                break;
            case RigKind.Fish:
                list.Add("tail");
                break;
        }
        return list;
    }

    public static Rig Build(AnimalProfile profile, string svgPath)
    {
        var parts = ArtReader.Read(svgPath);
        using var svg = SvgRasterizer.LoadFile(svgPath) ?? throw new RigException($"{svgPath}: the drawing cannot be read");
        return Build(profile, Path.GetFileName(svgPath), svgPath, parts, svg.ViewBox, svg.ContentHash);
    }

    public static Rig Build(AnimalProfile profile, string svgFile, string svgPath, IReadOnlyList<SvgPart> parts, ArtRect viewBox, string contentHash)
    {
        var byId = new Dictionary<string, SvgPart>(StringComparer.Ordinal);
        // When an id occurs twice the first part wins, where Add would throw.
        foreach (var p in parts) byId.TryAdd(p.Id, p);
        foreach (string id in RequiredParts(profile.Kind))
            if (!byId.ContainsKey(id))
                throw new RigException($"{svgPath}: required part '{id}' is missing (a {profile.Kind} rig needs it)");

        bool hasHead = byId.ContainsKey("head");
        var boneOfGroup = new Dictionary<string, string>(StringComparer.Ordinal);
        var bones = new List<RigBone>();
        var worldOf = new Dictionary<string, Vector2>(StringComparer.Ordinal);

        void AddBone(string name, string? parent, Vector2 world, float length)
        {
            // The parent must already have been added, or this lookup throws. Setup bones never
            // rotate, so a plain difference gives the local position: a parent at (100, -200) and
            // a child at (130, -150) give (30, 50).
            var local = parent is null ? world : world - worldOf[parent];
            bones.Add(new RigBone(name, parent, world, local, length));
            worldOf[name] = world;
        }

        AddBone(Rig.RootBone, null, Vector2.Zero, 0);
        // The shadow hangs on the root beside the figure, so moving the figure bone leaves it in
        // place.
        AddBone(Rig.ShadowBone, Rig.RootBone, Vector2.Zero, 0);
        boneOfGroup["shadow"] = Rig.ShadowBone;
        AddBone(Rig.FigureBone, Rig.RootBone, Vector2.Zero, 0);

        // Which group each moving part hangs from; created parents-first by repeated passes.
        string? ParentGroup(string id)
        {
            // Null means the part hangs straight on the figure bone. Legs do so too, which keeps
            // them still when only the body bone moves.
            if (id == "body") return null;
            if (id == "head") return byId.ContainsKey("neck") ? "neck" : "body";
            if (id.StartsWith("leg-", StringComparison.Ordinal)) return null;
            if (id is "neck" or "tail" || id.StartsWith("arm-", StringComparison.Ordinal)
                || id.StartsWith("wing-", StringComparison.Ordinal) || id.StartsWith("fin-", StringComparison.Ordinal))
                return "body";
            if (id == "mouth-inside") return "jaw";
            return hasHead ? "head" : "body";
        }

        // Alternates get no bone here; they are pictures shown on the bone of a slot.
        var moving = parts.Where(p => !p.IsAlternate && OwnBone(p.Id)).ToList();
        var pending = new List<SvgPart>(moving);
        while (pending.Count > 0)
        {
            int before = pending.Count;
            // The copy allows removal during the loop. For parts listed as head, neck, body, the
            // first pass places only the body, the second the neck and the third the head.
            foreach (var p in pending.ToList())
            {
                // A parent group that is drawn but has no bone yet makes the part wait for a later
                // pass. One that is not drawn at all is replaced by the head or body, as for
                // mouth-inside without a jaw.
                string? parentGroup = ParentGroup(p.Id);
                string parentBone;
                if (parentGroup is null) parentBone = Rig.FigureBone;
                else if (boneOfGroup.TryGetValue(parentGroup, out var pb)) parentBone = pb;
                else if (!byId.ContainsKey(parentGroup)) parentBone = hasHead && parentGroup != "head" ? boneOfGroup.GetValueOrDefault("head", Rig.BodyBone) : Rig.BodyBone;
                else continue;
                // The replacement parent is named by a constant and may not be placed yet, so the
                // part waits here as well.
                if (!worldOf.ContainsKey(parentBone)) continue;

                string name = p.Id switch
                {
                    "body" => Rig.BodyBone,
                    "eye-left" => Rig.LeftEyeBone,
                    "eye-right" => Rig.RightEyeBone,
                    "mouth-closed" => Rig.MouthBone,
                    _ => profile.BoneName(p.Id),
                };
                // Bubbles leave the head or body for the root, so they do not follow the animal's
                // movements.
                if (p.Id == "bubbles") parentBone = Rig.RootBone;
                // The pixel centre lies about halfway along a part, so twice its distance from the
                // pivot estimates the length: an offset of (30, 40) is 50 long and gives 100.
                AddBone(name, parentBone, p.RigPivot, MathF.Round(2f * (p.RigCentre - p.RigPivot).Length()));
                boneOfGroup[p.Id] = name;
                pending.Remove(p);
            }
            // A pass that placed nothing would repeat forever, so it ends in an error instead.
            if (pending.Count == before)
                throw new RigException($"{svgPath}: cannot place part '{pending[0].Id}' (its parent part is missing)");
        }

        // Pupils hang on the eyes so the eyes can look around; the highlights ride on the pupils.
        foreach (var side in new[] { "left", "right" })
        {
            var pupil = byId[$"pupil-{side}"];
            string eyeBone = boneOfGroup[$"eye-{side}"];
            string name = side == "left" ? Rig.LeftPupilBone : Rig.RightPupilBone;
            AddBone(name, eyeBone, pupil.RigPivot, 0);
            boneOfGroup[pupil.Id] = name;
            boneOfGroup[$"highlight-{side}"] = name;
            // The lid belongs to the eye, not the pupil, so it stays put when the pupil looks
            // around.
            boneOfGroup[$"eyelid-{side}"] = eyeBone;
        }
        boneOfGroup["mouth-open"] = Rig.MouthBone;
        foreach (var p in parts.Where(p => Scenery.Contains(p.Id))) boneOfGroup[p.Id] = Rig.RootBone;

        RigAttachment Attach(SvgPart p, string bone) =>
            new(p.Id, p.Id, p.RigCentre - worldOf[bone], p.Bounds.Width, p.Bounds.Height);

        var slots = new List<RigSlot>();
        var alternates = parts.Where(p => p.IsAlternate).ToDictionary(p => p.Id, StringComparer.Ordinal);
        // Alternates already given to a slot; the last loop makes slots for the rest.
        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var p in parts.Where(p => !p.IsAlternate))
        {
            // The fallback serves parts that have neither a bone nor an entry of their own, such
            // as mouth-back.
            string bone = boneOfGroup.GetValueOrDefault(p.Id, hasHead ? boneOfGroup["head"] : Rig.BodyBone);
            if (p.Id == "mouth-closed")
            {
                var open = alternates["mouth-open"];
                slots.Add(new RigSlot(Rig.MouthSlot, bone, p.Id, new[] { Attach(p, bone), Attach(open, bone) }));
                // Marked as used, or the open mouth would get a second slot at the end.
                used.Add(open.Id);
                continue;
            }
            var attachments = new List<RigAttachment> { Attach(p, bone) };
            // A look of the same part ("mane-wet") is another picture in its slot.
            foreach (var alt in alternates.Values.Where(a => a.Id.StartsWith(p.Id + "-", StringComparison.Ordinal)))
            {
                attachments.Add(Attach(alt, bone));
                used.Add(alt.Id);
            }
            slots.Add(new RigSlot(profile.SlotName(p.Id), bone, p.Id, attachments));

            // Closed lids go right above their eye's highlight, hidden until a blink shows them.
            if (p.Id.StartsWith("highlight-", StringComparison.Ordinal))
            {
                // For "highlight-left" this leaves "left", which leads to "eyelid-left".
                string side = p.Id["highlight-".Length..];
                var lid = alternates[$"eyelid-{side}"];
                string lidBone = boneOfGroup[lid.Id];
                slots.Add(new RigSlot(side == "left" ? Rig.LeftLidSlot : Rig.RightLidSlot, lidBone, null, new[] { Attach(lid, lidBone) }));
                used.Add(lid.Id);
            }
        }
        // Leftover alternates have no setup picture, so they stay hidden until something shows
        // them. Being added last, they are drawn in front of the other slots.
        foreach (var alt in alternates.Values.Where(a => !used.Contains(a.Id)))
        {
            string bone = hasHead ? boneOfGroup["head"] : Rig.BodyBone;
            slots.Add(new RigSlot(profile.SlotName(alt.Id), bone, null, new[] { Attach(alt, bone) }));
        }

        return new Rig(profile, svgFile, viewBox.Width, viewBox.Height, contentHash, bones, slots, boneOfGroup, byId);
    }

    /// <summary>
    /// Parts refused here borrow a bone: scenery the root, highlights their pupil, mouth-back the
    /// head or body. Pupils and the shadow do get bones, but from dedicated steps in Build.
    /// </summary>
    private static bool OwnBone(string id) =>
        !Scenery.Contains(id) && id != "shadow"
        && !id.StartsWith("pupil-", StringComparison.Ordinal) && !id.StartsWith("highlight-", StringComparison.Ordinal)
        && id is not "mouth-back";
}
