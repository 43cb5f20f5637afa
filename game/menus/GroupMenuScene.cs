/*
 * Builds the group menu in code: camera, background and title first, then the menu controller,
 * then one object per entry of the Choices table. BuildChoice stacks an entry's drawing parts,
 * adds the touch circle and label, and lets Idle start the endless tweens. A touch runs from the
 * button's OnTouch to the matching Choose method of the menu; the menu's OnChoose comes back with
 * a scene name, which Build uses to find the object that jumps. Choices, CHOICE_X, the voices and
 * the handlers are matched by index alone, so they must keep the same order.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// "MimoAnimal_MenuChooseGroup": the meadow with the name on top and four big round choices, House, Farm,
/// Forest and River, each with its animal peeking out and something that moves a little (smoke, a
/// bobbing cow, swaying leaves, a rocking boat), so the screen looks alive and invites a tap.
/// </summary>
public static class GroupMenuScene
{
    public const string MUSIC = "Music-Menu-Groups";
    public const float CHOICE_SCALE = 0.82f;
    public const float CHOICE_Y = -110f;
    /// <summary>
    /// In drawing units, before CHOICE_SCALE: on screen the plate is 262 · 0.82 ≈ 215 units in
    /// radius.
    /// </summary>
    public const float PLATE_RADIUS = 262f;
    /// <summary>
    /// Added to a scale of 1, so an outer plate reaches 740 + 215 · 1.16 ≈ 989 at most, and
    /// neighbours 493 apart still don't touch.
    /// </summary>
    public const float JUMP = 0.16f;
    // The outer two stay inside the 4:3 view (1024 either side) even at the top of the chosen one's jump.
    public static readonly float[] CHOICE_X = [-740f, -247f, 247f, 740f];

    /// <summary>
    /// Name is the object name, the label text and the key in both Scene and Idle, where an unknown
    /// name falls through to River. Parts runs from back to front and holds the group names looked
    /// up in the drawing.
    /// </summary>
    sealed record Choice(string Name, string File, string Voice, string[] Parts);

    static readonly Choice[] Choices =
    [
        new("House", "group-house", "Voice-Group-House", ["plate", "smoke", "chimney", "house", "door", "window-light", "peek", "window"]),
        new("Farm", "group-farm", "Voice-Group-Farm", ["plate", "fence", "barn", "peek", "door", "hay"]),
        new("Forest", "group-forest", "Voice-Group-Forest", ["plate", "trunk", "peek", "leaves", "bush"]),
        new("River", "group-river", "Voice-Group-River", ["plate", "water", "reeds", "lily-pad", "peek", "boat", "wave"]),
    ];

    [SceneBuilder(GlobalDefine.MIMOANIMAL_MENUCHOOSEGROUP)]
    static void Build(Scene scene)
    {
        IntroSceneSetup.EnsureLoaders();
        IntroSceneSetup.Camera(new Color(0.72f, 0.9f, 1f, 1f));
        IntroSceneSetup.Background();

        var title = new GameObject("Title");
        var tr = title.AddComponent<SpriteRenderer>();
        tr.sprite = IntroSceneArt.Load("art/logo/logo", null, 0.52f);
        tr.sortingOrder = -50;
        title.transform.position = new Vector3(0, 430, 0);

        var menuGo = new GameObject("MenuChooseGroup");
        // Inactive while it is put together, so the menu component does not start before its
        // voices are set.
        menuGo.SetActive(false);
        var source = menuGo.AddComponent<AudioSource>();
        source.playOnAwake = false;
        var menu = menuGo.AddComponent<MenuChooseGroup>();
        menu.m_House = AudioClipLibrary.Find(Choices[0].Voice);
        menu.m_Farm = AudioClipLibrary.Find(Choices[1].Voice);
        menu.m_Forest = AudioClipLibrary.Find(Choices[2].Voice);
        menu.m_River = AudioClipLibrary.Find(Choices[3].Voice);
        menuGo.SetActive(true);

        Action[] handlers = [menu.ChooseHouse, menu.ChooseFarm, menu.ChooseForest, menu.ChooseRiver];
        var roots = new Dictionary<string, Transform>();
        for (int i = 0; i < Choices.Length; i++)
        {
            var root = BuildChoice(Choices[i], CHOICE_X[i], i);
            root.GetComponent<MenuChooseGroupButton>()!.OnTouch += handlers[i];
            // Keyed by scene name, because that is what OnChoose hands over.
            roots[Scene(Choices[i].Name)] = root.transform;
        }
        // The chosen one jumps for joy while its name is said.
        menu.OnChoose += sceneName =>
        {
            if (!roots.TryGetValue(sceneName, out var t)) return;
            // Stops a pop-up or jump still running on this root and restores full size first;
            // otherwise the punch would start from, and return to, a half-grown scale. The idle
            // tweens belong to the child parts and carry on.
            t.DOKill();
            t.localScale = Vector3.One;
            t.DOPunchScale(new Vector3(JUMP, JUMP, 0), 0.7f, 4, 0.6f);
        };

        IntroSceneSetup.Music(MUSIC);
        UIOverlayTemplate.Spawn();
    }

    static string Scene(string group) => group switch
    {
        "House" => GlobalDefine.MIMOANIMAL_MENUHOUSE,
        "Farm" => GlobalDefine.MIMOANIMAL_MENUFARM,
        "Forest" => GlobalDefine.MIMOANIMAL_MENUFOREST,
        _ => GlobalDefine.MIMOANIMAL_MENURIVER,
    };

    static GameObject BuildChoice(Choice c, float x, int index)
    {
        var root = new GameObject(c.Name);
        root.transform.position = new Vector3(x, CHOICE_Y, 0);
        // Art alone carries CHOICE_SCALE, which leaves the root's scale free for the pop-up and
        // the jump. The circle and the label sit outside Art, so they multiply by CHOICE_SCALE
        // themselves.
        var art = GameObject.Create("Art", root.transform);
        art.transform.localScale = new Vector3(CHOICE_SCALE, CHOICE_SCALE, 1);
        var path = "art/menus/" + c.File;
        var parts = new Dictionary<string, Transform>();
        // Each choice gets a band of 20 sorting orders, so a choice may have at most 20 parts
        // before it mixes with the next. River, the last, uses 60 to 66, below the labels at 90.
        for (int i = 0; i < c.Parts.Length; i++)
            parts[c.Parts[i]] = IntroSceneArt.Part(art.transform, c.Parts[i], path, c.Parts[i], 1f, index * 20 + i).transform;

        var hit = root.AddComponent<CircleCollider2D>();
        hit.radius = PLATE_RADIUS * CHOICE_SCALE;
        root.AddComponent<MenuChooseGroupButton>();

        var label = GameObject.Create("Label", root.transform);
        label.transform.localPosition = new Vector3(0, -PLATE_RADIUS * CHOICE_SCALE - 66, 0);
        var text = label.AddComponent<TextMesh>();
        text.text = c.Name;
        text.fontSize = 84;
        text.color = Color.white;
        text.outlineColor = new Color(0.29f, 0.17f, 0.11f, 1f);
        text.outlineWidth = 8f;
        text.sortingOrder = 90;

        // Needs the parts already at their pivots, since the tweens take their resting positions
        // from there.
        Idle(c.Name, parts, index);
        // The choices pop up one after another while taps are still locked.
        root.transform.localScale = new Vector3(0.01f, 0.01f, 1);
        // Starts at 0.05, 0.12, 0.19 and 0.26 s, so the last choice is full size after 0.64 s.
        // OutBack swells slightly past 1 before settling.
        root.transform.DOScale(Vector3.One, 0.38f).SetEase(Ease.OutBack).SetDelay(0.05f + index * 0.07f);
        return root;
    }

    // A little life on each choice, out of step with its neighbours.
    static void Idle(string group, Dictionary<string, Transform> p, int index)
    {
        float lag = index * 0.23f;
        void Bob(string part, float dy, float seconds)
        {
            if (!p.TryGetValue(part, out var t)) return;
            // The target is fixed from the resting height, and Yoyo returns to it: a part moves
            // between rest and rest + dy, never below.
            t.DOLocalMoveY(t.localPosition.Y + dy, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(lag);
        }
        void Sway(string part, float degrees, float seconds)
        {
            if (!p.TryGetValue(part, out var t)) return;
            // Starting at the far end makes the swing even about the upright position, from
            // −degrees to +degrees.
            t.localRotation = QuaternionUtil.Euler(0, 0, -degrees);
            t.DOLocalRotate(new Vector3(0, 0, degrees), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(lag);
        }
        void Pulse(string part, float amount, float seconds)
        {
            if (!p.TryGetValue(part, out var t)) return;
            // Grows from the scale of 1 that the parts are created with, so the part never shrinks
            // below its drawn size.
            t.DOScale(new Vector3(1 + amount, 1 + amount, 1), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetDelay(lag);
        }
        switch (group)
        {
            case "House":
                Bob("smoke", 26, 1.3f);
                // Can run beside the Bob on the same part because one moves it and the other
                // scales it.
                Pulse("smoke", 0.12f, 1.3f);
                Pulse("window-light", 0.05f, 0.9f);
                Bob("peek", 14, 0.8f);
                Sway("door", 3, 1.7f);
                break;
            case "Farm":
                Bob("peek", 18, 0.9f);
                Pulse("hay", 0.05f, 1.1f);
                Sway("door", 3, 2f);
                break;
            case "Forest":
                Sway("leaves", 3.5f, 1.6f);
                Bob("peek", 16, 0.85f);
                Pulse("bush", 0.05f, 1.2f);
                break;
            default:
                Bob("boat", 12, 1.1f);
                // Same height, time and lag as the boat, so the animal rises and sinks with it;
                // change the two together.
                Bob("peek", 12, 1.1f);
                Sway("boat", 2.5f, 1.5f);
                Sway("reeds", 5, 1.4f);
                Bob("lily-pad", 6, 1.3f);
                // Moves sideways, which no helper does, and has no lag.
                if (p.TryGetValue("wave", out var wave))
                    wave.DOLocalMoveX(wave.localPosition.X + 16, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                break;
        }
    }
}
