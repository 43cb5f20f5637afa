using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// The little boat bot of the loading cover, drawn as UI images on a small bone tree. It speaks the
/// vocabulary of a skeleton graphic (animations by name, skins, slots, setup pose) so the loading
/// state drives it the same way it would drive a skeleton; its two swims are computed per frame.
/// </summary>
public sealed class LoadingBotGraphic : Behaviour
{
    readonly List<Graphic> _renderers = new();
    readonly Dictionary<string, Image> _slots = new(StringComparer.Ordinal);
    readonly Dictionary<string, Dictionary<string, Sprite?>> _skins = new(StringComparer.Ordinal);
    readonly Dictionary<string, Transform> _bones = new(StringComparer.Ordinal);
    readonly Dictionary<Transform, (Vector3 Pos, Quaternion Rot, Vector3 Scale)> _setup = new();
    float _time;

    public const string WAVE_SLOT = "Loading_Beepo/Effect_Nuoc2";

    public string? AnimationName { get; private set; }
    public bool Loop { get; private set; }
    public string? SkinName { get; private set; }

    /// <summary>Every image that makes up the figure, back to front.</summary>
    public IReadOnlyList<Graphic> Renderers => _renderers;

    public IEnumerable<string> SkinNames => _skins.Keys;

    public void AddBone(string name, Transform bone)
    {
        _bones[name] = bone;
        _setup[bone] = (bone.localPosition, bone.localRotation, bone.localScale);
    }

    public void AddSlot(string name, Image image)
    {
        _slots[name] = image;
        _renderers.Add(image);
    }

    /// <summary>A skin replaces the pictures of the slots it names.</summary>
    public void AddSkin(string name, Dictionary<string, Sprite?> sprites) => _skins[name] = sprites;

    public Image? FindSlot(string name) => _slots.TryGetValue(name, out var s) ? s : null;

    public bool HasSkin(string name) => _skins.ContainsKey(name);

    public void SetSkin(string name)
    {
        if (!_skins.TryGetValue(name, out var sprites)) return;
        SkinName = name;
        foreach (var (slot, sprite) in sprites)
            if (_slots.TryGetValue(slot, out var img)) img.sprite = sprite;
    }

    public void SetToSetupPose()
    {
        foreach (var (bone, pose) in _setup)
        {
            if (bone == null) continue;
            bone.localPosition = pose.Pos;
            bone.localRotation = pose.Rot;
            bone.localScale = pose.Scale;
        }
    }

    public void SetAnimation(string name, bool loop)
    {
        if (AnimationName != name) _time = 0f;
        AnimationName = name;
        Loop = loop;
    }

    protected override void Update()
    {
        if (AnimationName is null) return;
        _time += Time.deltaTime;
        bool scared = AnimationName == nameof(ENumCollection.PirateBotAnim.Bot_Swim_Scare);
        Pose(_time, scared);
    }

    // Bob and rock on the swell, paddle, blink; scared: quicker strokes, a shiver, wide eyes, sweat.
    void Pose(float t, bool scared)
    {
        const float Tau = MathF.PI * 2f;
        float bobHz = scared ? 1.6f : 0.8f;
        float bob = MathF.Sin(t * Tau * bobHz) * (scared ? 8f : 12f);
        float rock = MathF.Sin(t * Tau * bobHz * 0.5f + 0.6f) * (scared ? 6f : 4f);
        float shiver = scared ? MathF.Sin(t * 70f) * 3f : 0f;
        Set("Root", new Vector3(shiver, bob, 0f), rock);
        float stroke = MathF.Sin(t * Tau * (scared ? 1.8f : 0.9f));
        Set("Paddle", null, stroke * (scared ? 30f : 22f));
        Set("Head", new Vector3(0f, 0f + MathF.Sin(t * Tau * bobHz + 1.2f) * 4f, 0f), -rock * 0.6f + (scared ? MathF.Sin(t * 50f) * 2f : 0f));
        Set("Antenna", null, MathF.Sin(t * Tau * bobHz * 1.3f + 2f) * (scared ? 24f : 12f));
        // A blink every three seconds, a quick squash of the eyes.
        float blink = t % 3f < 0.12f && !scared ? 0.15f : 1f;
        float eyeScale = scared ? 1.25f : 1f;
        Scale("Eyes", new Vector3(eyeScale, eyeScale * blink, 1f));
        Show("Mouth", !scared);
        Show("Mouth_Scared", scared);
        Show("Sweat", scared);
        Show("Exclaim", scared);
        if (scared) Set("Exclaim", null, MathF.Sin(t * Tau * 2f) * 10f);
        float swell = 1f + MathF.Sin(t * Tau * bobHz + 0.3f) * 0.05f;
        Scale("Wave", new Vector3(swell, 1f + (swell - 1f) * 2f, 1f));
    }

    void Set(string bone, Vector3? offset, float degrees)
    {
        if (!_bones.TryGetValue(bone, out var b) || b == null) return;
        var setup = _setup[b];
        if (offset is { } o) b.localPosition = setup.Pos + o;
        b.localRotation = setup.Rot * QuaternionUtil.Euler(0f, 0f, degrees);
    }

    void Scale(string bone, Vector3 scale)
    {
        if (!_bones.TryGetValue(bone, out var b) || b == null) return;
        b.localScale = _setup[b].Scale * scale;
    }

    void Show(string bone, bool on)
    {
        if (!_bones.TryGetValue(bone, out var b) || b == null) return;
        if (b.gameObject.activeSelf != on) b.gameObject.SetActive(on);
    }
}
