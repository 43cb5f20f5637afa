/*
 * Assembles a demonstration scene in code. Register gives Build to the scene registry; Build
 * places the camera first, because the pixel scale and the half width derived from its view size
 * position and rasterise what follows. Animal makes each SVG creature, and BuildCanvas adds the
 * button on top. The parrot links the two halves: Build creates it hidden and passes it to
 * BuildCanvas, whose click listener toggles it.
 */
using System.Numerics;
using MimoAnimal.Engine;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.App.TestScenes;

/// <summary>
/// A small scene that shows every drawing feature at once until the game's own scenes exist: animals
/// from the SVG art, sorting, an outlined world label, a round sprite mask with one animal seen through
/// it and one hidden behind it, and a UI button whose tap shows or hides the parrot (with a pop and its call).
/// </summary>
public static class TestScene
{
    public const string Name = "MimoAnimal_TestScene";

    /// <summary>Half the view's height in world units: the art's units are screen pixels at 768 high.</summary>
    public const float OrthographicSize = 384f;

    /// <summary>
    /// Nothing is built at registration; the lambda defers Build and ignores its argument.
    /// </summary>
    public static void Register(SceneRegistry registry) => registry.Register(Name, _ => Build());

    static void Build()
    {
        var camGo = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camGo.transform.position = new Vector3(0f, 0f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.orthographicSize = OrthographicSize;
        cam.backgroundColor = new Color(0.62f, 0.84f, 0.95f);
        // Art is rasterised for the screen height at this moment: 768 pixels give 1 pixel per
        // unit, 1152 give 1.5.
        float ppu = ArtSprites.PixelsPerUnit(OrthographicSize);
        float halfWidth = OrthographicSize * cam.aspect;

        var ground = new GameObject("Ground");
        var groundSprite = Sprite.Create(Texture2D.whiteTexture, 1f);
        var gr = ground.AddComponent<SpriteRenderer>();
        gr.sprite = groundSprite;
        gr.color = new Color(0.56f, 0.78f, 0.38f);
        gr.sortingOrder = -10;
        // Four units wider than the view, so it overhangs each side by 2. The centre at -384 + 125
        // = -259 rests a strip 250 high on the lower edge of the view.
        ground.transform.localScale = new Vector3(halfWidth * 2f + 4f, 250f, 1f);
        ground.transform.position = new Vector3(0f, -OrthographicSize + 125f, 0f);

        // Horizontal places are fractions of the half width, so they follow the window's shape;
        // heights are plain units because the view is 768 units high at any size. The position is
        // where the drawing's origin, its feet, goes.
        Animal("Cat", "art/animals/cat", new Vector2(-halfWidth * 0.55f, -330f), 0.55f, ppu, order: 1);
        Animal("Dog", "art/animals/dog", new Vector2(-halfWidth * 0.12f, -350f), 0.5f, ppu, order: 2);
        var parrot = Animal("Parrot", "art/animals/parrot", new Vector2(-halfWidth * 0.3f, 40f), 0.42f, ppu, order: 3);
        // Hidden until the first tap; the listener in BuildCanvas relies on this start state.
        parrot.SetActive(false);

        // A porthole: the mask shows the fish only inside the disc and hides the frog's part behind it.
        var portholeCentre = new Vector2(halfWidth * 0.5f, 40f);
        var rim = new GameObject("PortholeRim");
        var rimRenderer = rim.AddComponent<SpriteRenderer>();
        // The diameter is in pixels and is divided by ppu again when shown: at 1.5 pixels per
        // unit, 510 pixels make 340 units. Against the water's 300, this leaves a ring 20 units
        // wide.
        rimRenderer.sprite = ArtSprites.Disc((int)(340 * ppu), ppu, "rim");
        rimRenderer.color = new Color(0.36f, 0.24f, 0.16f);
        rimRenderer.sortingOrder = -3;
        rim.transform.position = new Vector3(portholeCentre, 0f);
        var water = new GameObject("PortholeWater");
        var waterRenderer = water.AddComponent<SpriteRenderer>();
        waterRenderer.sprite = ArtSprites.Disc((int)(300 * ppu), ppu, "water");
        waterRenderer.color = new Color(0.25f, 0.55f, 0.85f);
        // One above the rim, so the water covers its middle; both stay over the ground at -10 and
        // below the animals.
        waterRenderer.sortingOrder = -2;
        water.transform.position = new Vector3(portholeCentre, 0f);
        var maskGo = new GameObject("Porthole");
        var mask = maskGo.AddComponent<SpriteMask>();
        // Same diameter and centre as the water, so the fish is cut off exactly at the water's
        // edge. Change the two together.
        mask.sprite = ArtSprites.Disc((int)(300 * ppu), ppu, "porthole");
        maskGo.transform.position = new Vector3(portholeCentre, 0f);
        var fish = Animal("Fish", "art/animals/fish", portholeCentre + new Vector2(80f, -60f), 0.5f, ppu, order: 4);
        // Animal returns an object without a renderer when its art is missing, hence the test here
        // and for the frog.
        if (fish.GetComponent<SpriteRenderer>() is { } fr) fr.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var frog = Animal("Frog", "art/animals/frog", portholeCentre + new Vector2(120f, -250f), 0.45f, ppu, order: 5);
        // The opposite setting to the fish: the frog vanishes where it overlaps the disc, although
        // its order of 5 is above the water's.
        if (frog.GetComponent<SpriteRenderer>() is { } fg) fg.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;

        var title = new GameObject("Title");
        title.transform.position = new Vector3(0f, OrthographicSize - 90f, 0f);
        var tm = title.AddComponent<TextMesh>();
        tm.text = "MimoAnimal";
        tm.fontSize = 96;
        tm.fontStyle = FontStyle.Bold;
        tm.color = new Color(1f, 0.83f, 0.2f);
        tm.outlineColor = new Color(0.36f, 0.2f, 0.1f);
        tm.outlineWidth = 7f;
        tm.sortingOrder = 5;

        BuildCanvas(parrot);
    }

    /// <summary>
    /// Places one drawing in the world. It returns an object even when the art cannot be loaded, so
    /// callers can still position it, toggle it or pass it on.
    /// </summary>
    static GameObject Animal(string name, string art, Vector2 position, float scale, float ppu, int order)
    {
        var go = new GameObject(name);
        go.transform.position = new Vector3(position, 0f);
        // The same scale goes to ArtSprites.Load, which rasterises for it; the sprite itself
        // measures full drawing units, and this shrinks it to the size its pixels were made for.
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var sprite = ArtSprites.Load(art, scale, ppu);
        if (sprite is null) return go;
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = sprite;
        r.sortingOrder = order;
        return go;
    }

    /// <summary>
    /// Builds the overlay with its single button. The parrot is captured by the click listener, so
    /// it must already exist.
    /// </summary>
    static void BuildCanvas(GameObject parrot)
    {
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        canvas.referenceResolution = new Vector2(1024f, 768f);
        // Scaling follows height alone, so 768 canvas units span the screen's height, as in the
        // world view, and a wider window does not enlarge the button.
        canvas.matchWidthOrHeight = 1f;

        var buttonGo = GameObject.Create("Button", canvasGo.transform);
        var rt = RectTransform.Of(buttonGo);
        // Anchor and pivot are both the bottom centre, so the offset below lifts the button's
        // lower edge 24 units off the screen's.
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        rt.pivot = new Vector2(0.5f, 0f);
        rt.sizeDelta = new Vector2(260f, 84f);
        rt.anchoredPosition = new Vector2(0f, 24f);
        var image = buttonGo.AddComponent<Image>();
        // Width and height repeat sizeDelta, which keeps the corners from being stretched; change
        // both together.
        image.sprite = ArtSprites.RoundedRect(260, 84, 30, "button");
        image.color = new Color(0.98f, 0.55f, 0.2f);
        var button = buttonGo.AddComponent<Button>();
        button.targetGraphic = image;
        // A pop for the tap, the parrot's call when it shows: the sound path end to end.
        var sound = buttonGo.AddComponent<AudioSource>();
        sound.playOnAwake = false;
        // The toggle comes first, so the second test sees the new state: the first tap shows the
        // parrot and plays pop and call, the second hides it with the pop alone.
        button.onClick.AddListener(() =>
        {
            parrot.SetActive(!parrot.activeSelf);
            sound.PlayOneShot(AudioClipLibrary.Find("Pop"));
            if (parrot.activeSelf) sound.PlayOneShot(AudioClipLibrary.Find("Parrot-Call"));
        });

        var labelGo = GameObject.Create("Label", buttonGo.transform);
        var lrt = RectTransform.Of(labelGo);
        // Anchors at opposite corners with no extra size make the label fill the button, so the
        // centred text stays in the middle if the button is resized.
        lrt.anchorMin = Vector2.Zero;
        lrt.anchorMax = Vector2.One;
        lrt.sizeDelta = Vector2.Zero;
        lrt.anchoredPosition = Vector2.Zero;
        var label = labelGo.AddComponent<Text>();
        label.text = "Parrot!";
        label.fontSize = 40;
        label.fontStyle = FontStyle.Bold;
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.white;
        label.outlineColor = new Color(0.5f, 0.22f, 0.05f);
        label.outlineWidth = 3f;
    }
}
