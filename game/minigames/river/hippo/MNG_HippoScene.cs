/*
 * Builds the ferry scene and wires up the objects that play it. `Build` lays the backdrop and the
 * far bank's drop zone, has `BuildHippo` make the ferry, then walks `s_Seats` to give each animal
 * a seat, landing spot, seat mark and passenger. The hippo comes before the passengers because
 * seats and marks hang from it and each passenger keeps a reference to it. From then on
 * `MNG_Hippo` runs the hints, crossing and cheer, while `MNG_Hippo_Animals` handles taps and
 * drags, both using the references filled in here.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Lays out the hippo's ferry: the near bank with the mouse, the chick and the squirrel, the hippo waiting in
/// the river with three seats on its back, and the far bank (one view to the right) with a landing spot for
/// each; the sounds and the UI overlay. Everything that matters sits inside 2048 × 1152 units of each view.
/// </summary>
public static class MNG_HippoScene
{
    public const string SCENE_NAME = "MimoAnimal_MiniGame_Hippo";
    public const string SKELETON_FOLDER = "skeletons/minigames/hippo/";
    public const string MUSIC = "Music-Game-Playful";
    public const float HIPPO_SCALE = 1.6f;
    public const float PASSENGER_SCALE = 0.38f;
    public const int ORDER_HIPPO = 20;
    public const int ORDER_HINT = 30;
    public const int ORDER_WATER_FRONT = 50;
    public const int ORDER_ON_BANK = 60;
    public const int ORDER_DRAGGED = 90;

    public static readonly Vector3 HIPPO_START = new(0f, -500f, 0f);
    /// <summary>A little past the view's own travel, so the view has stopped when the hippo arrives.</summary>
    public static readonly Vector3 HIPPO_DESTINATION = new(1720f, -500f, 0f);
    public static readonly Vector2 BACK_BOX = new(760f, 520f);
    /// <summary>
    /// Measured from the hippo's root, so the zone spans x -530 to 230 and y 170 to 690 there; a
    /// seat moved in `s_Seats` should stay inside it.
    /// </summary>
    public static readonly Vector3 BACK_BOX_CENTER = new(-150f, 430f, 0f);
    /// <summary>
    /// In scene units, unlike the back box: x 2160 to 2700 and y -570 to -210, which takes in the
    /// three landing spots. A drop counts as soon as the passenger's own box touches this one.
    /// </summary>
    public static readonly Vector3 LAND_BOX_CENTER = new(2430f, -390f, 0f);
    public static readonly Vector2 LAND_BOX = new(540f, 360f);

    public static readonly string[] SOUNDS =
    [
        AudioNames.SQUIRREL_3_SQUEAK, AudioNames.CHICK_CHIRP_SAD, AudioNames.CHICK_CHIRP_HAPPY, AudioNames.JUMP_BOING,
        AudioNames.POP, AudioNames.SPLASH_SMALL, AudioNames.HAPPY_GIGGLE, AudioNames.CHEERING, AudioNames.VICTORY_TRUMPET,
        "Hippo-Call", "Mouse-Call", "Squirrel-Call",
    ];

    // Per passenger: its skeleton, where it waits, its seat (from the hippo), its landing spot, its tap box.
    sealed record Passenger(ENumCollection.ANIMAL Animal, string Name, string Skeleton, Vector3 Bank, Vector3 Seat, Vector3 Land,
        Vector2 Box, Vector2 BoxOffset, int Onboard);

    /// <summary>
    /// Bank and Land are scene positions, while Seat is relative to the hippo. Onboard must stay
    /// between ORDER_HINT and ORDER_WATER_FRONT, so that a seated animal covers its seat mark but
    /// sits behind the front water.
    /// </summary>
    static readonly Passenger[] s_Seats =
    [
        new(ENumCollection.ANIMAL.MOUSE, "m_Mouse", "mouse_ferry", new(-620f, -540f, 0f), new(-344f, 380f, 0f), new(2300f, -520f, 0f),
            new(560f, 460f), new(0f, 200f), 44),
        new(ENumCollection.ANIMAL.CHICKEN, "m_Chicken", "chicken_ferry", new(-800f, -400f, 0f), new(-200f, 452f, 0f), new(2450f, -360f, 0f),
            new(480f, 560f), new(0f, 270f), 42),
        new(ENumCollection.ANIMAL.SQUIRREL, "m_Squirrel", "squirrel_ferry", new(-920f, -270f, 0f), new(-64f, 468f, 0f), new(2600f, -510f, 0f),
            new(440f, 600f), new(-20f, 290f), 40),
    ];

    [SceneBuilder(SCENE_NAME)]
    public static void Build(Scene scene)
    {
        MiniGameScene.Create(scene, new Color(0.66f, 0.88f, 0.98f, 1f), MUSIC, SOUNDS);

        var bg = new GameObject("Background");
        // The array order is the depth order: sky gets -100 and reeds -95, which leaves the
        // landing marks at -90 in front of the backdrop.
        foreach (var (group, i) in new[] { "sky", "hills", "river", "far-bank", "near-bank", "reeds" }.Select((g, i) => (g, i)))
            HippoArt.Show(bg, group, HippoArt.BACKGROUND, group, -100 + i);
        HippoArt.Show(bg, "water-front", HippoArt.BACKGROUND, "water-front", ORDER_WATER_FRONT);

        var far = new GameObject("FarBank");
        var land = GameObject.Create("m_boxLand", far.transform);
        land.layer = 2; // a drop zone, never a tap target
        land.transform.position = LAND_BOX_CENTER;
        var landBox = land.AddComponent<BoxCollider2D>();
        landBox.size = LAND_BOX;
        landBox.isTrigger = true;

        var hippo = BuildHippo();
        hippo.m_boxLand = landBox;
        hippo.m_destination = HIPPO_DESTINATION;

        foreach (var s in s_Seats)
        {
            // As a child of the hippo the seat moves with the crossing, and so does the passenger
            // that `SetParent` later puts on it.
            var seat = GameObject.Create("Seat_" + s.Name, hippo.transform).transform;
            seat.localPosition = s.Seat;
            var spot = GameObject.Create("Land_" + s.Name, far.transform).transform;
            spot.position = s.Land;
            HippoArt.Show(far, "Mark_" + s.Name, HippoArt.PROPS, "landing-spot", -90, s.Land);
            // The mark can stay active here because the hippo's `Start` hides everything in
            // `hints`; its `animal` value is what the idle hint matches against the next
            // passenger.
            var mark = HippoArt.Show(hippo.gameObject, "Hint_" + s.Name, HippoArt.PROPS, "seat-hint", ORDER_HINT, s.Seat + new Vector3(0f, 10f, 0f)).gameObject;
            var hint = mark.AddComponent<AnimalType>();
            hint.animal = s.Animal;
            hippo.hints.Add(hint);

            var p = BuildPassenger(s, hippo);
            p.m_Seat = seat;
            p.m_LandSpot = spot;
            switch (s.Animal)
            {
                case ENumCollection.ANIMAL.MOUSE: (hippo.m_Mouse, hippo.m_mousePosition, hippo.m_landMousePos) = (p, seat, spot); break;
                case ENumCollection.ANIMAL.CHICKEN: (hippo.m_Chicken, hippo.m_ChickenPosition, hippo.m_landChickPos) = (p, seat, spot); break;
                default: (hippo.m_Squirrel, hippo.m_SquirrelPosition, hippo.m_landSquirrelPos) = (p, seat, spot); break;
            }
        }

        // Hidden by the hippo's `Start` and shown only during the swim. It hangs from the unscaled
        // root, so HIPPO_SCALE has to be applied to it directly.
        var ripple = HippoArt.Show(hippo.gameObject, "Ripple", HippoArt.PROPS, "ripple", ORDER_WATER_FRONT + 1, new Vector3(60f, 175f, 0f)).gameObject;
        ripple.transform.localScale = new Vector3(HIPPO_SCALE * 1.9f, HIPPO_SCALE, 1f);
        ripple.transform.DOScale(new Vector3(HIPPO_SCALE * 2.3f, HIPPO_SCALE * 1.2f, 1f), 0.45f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        hippo.m_Ripple = ripple;

        // The position set here is where the star ends up: `Celebrate` reads it, moves the star to
        // the hippo's middle and tweens it back out. Twelve stars sit 30 degrees apart on a
        // flattened ring, with even ones further out; star 0 lands near (612, 477).
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f + 0.2f;
            float r = i % 2 == 0 ? 520f : 380f;
            var star = HippoArt.Show(hippo.gameObject, "Star" + i, HippoArt.PROPS, i % 2 == 0 ? "star" : "sparkle", ORDER_DRAGGED + 5,
                new Vector3(MathF.Cos(a) * r * 1.2f, 420f + MathF.Sin(a) * r * 0.55f, 0f)).gameObject;
            star.SetActive(false);
            hippo.m_Celebration.Add(star);
        }
        hippo.m_HandTutorial = MiniGameScene.HintHand(AnimalMenuScenes.ORDER_HAND);
    }

    static MNG_Hippo BuildHippo()
    {
        var go = new GameObject("MNG_Hippo");
        go.transform.position = HIPPO_START;
        // Only this child carries HIPPO_SCALE. Scaling the root would also stretch the seats,
        // marks and drop zone, and would enlarge the passengers, which keep their local scale when
        // they are parented to a seat.
        var body = GameObject.Create("HippoBody", go.transform);
        body.transform.localScale = new Vector3(HIPPO_SCALE, HIPPO_SCALE, 1f);
        var skeleton = body.AddComponent<SkeletonAnimation>();
        if (!skeleton.LoadSkeletonData(SKELETON_FOLDER + "hippo_ferry")) Log.Warn("hippo: the ferry skeleton did not load; the hippo is not drawn");
        skeleton.sortingOrder = ORDER_HIPPO;
        skeleton.loop = true;
        skeleton.AnimationName = nameof(MNG_Hippo.ANIM_NAME.MimoAnimal_ATV_Wait);

        var back = GameObject.Create("m_box2D", go.transform);
        back.layer = 2; // a drop zone, never a tap target
        back.transform.localPosition = BACK_BOX_CENTER;
        var box = back.AddComponent<BoxCollider2D>();
        box.size = BACK_BOX;
        box.isTrigger = true;

        var hippo = go.AddComponent<MNG_Hippo>();
        hippo.m_SkeletonAnim = skeleton;
        hippo.m_box2D = box;
        return hippo;
    }

    /// <summary>
    /// The position and sorting order must be in place before the passenger's `Start`, which saves
    /// them as the place a failed boarding drop returns to and the layer restored after landing.
    /// </summary>
    static MNG_Hippo_Animals BuildPassenger(Passenger s, MNG_Hippo hippo)
    {
        var go = new GameObject(s.Name);
        go.transform.position = s.Bank;
        go.transform.localScale = new Vector3(PASSENGER_SCALE, PASSENGER_SCALE, 1f);
        var skeleton = go.AddComponent<SkeletonAnimation>();
        if (!skeleton.LoadSkeletonData(SKELETON_FOLDER + s.Skeleton)) Log.Warn($"hippo: the skeleton {s.Skeleton} did not load; {s.Name} is not drawn");
        // Keeps the seated stacking on the bank: onboard 44, 42 and 40 become 64, 62 and 60, all
        // in front of the water at 50.
        skeleton.sortingOrder = ORDER_ON_BANK + (s.Onboard - 40);
        skeleton.loop = true;
        skeleton.AnimationName = nameof(MNG_Hippo_Animals.ANIM_NAME.MimoAnimal_ATV_Wait);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = s.Box;
        box.offset = s.BoxOffset;
        box.isTrigger = true;
        var p = go.AddComponent<MNG_Hippo_Animals>();
        p.animal = s.Animal;
        p.m_Hippo = hippo;
        p.m_SkeletonAnim = skeleton;
        p.mesh = skeleton;
        p.m_box2D = box;
        p.onboardLayer = s.Onboard;
        p.dragLayer = ORDER_DRAGGED;
        p.jumpPower = 260f;
        return p;
    }
}
