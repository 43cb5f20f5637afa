/*
 * Assembles the overlay's object tree in code and hands it out through the resource store.
 * Register has to run first, because Spawn loads the template by the same path. Build creates the
 * root inactive, adds the two corner buttons, then appends five hidden panels to the controller's
 * list. Small helpers place rectangles, pictures and labels, and each panel builder combines them
 * and wires its dialog component. Sizes follow the loaded artwork, with fixed fallback sizes when
 * a drawing is missing.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// Builds the UI overlay every scene carries: Home and Back in the top corners (big and round, well
/// away from the bottom edge where small hands rest), then the panels "UIIntro" (with Play),
/// "SkipIntro", "ParentGate" (the grown-ups' question), "UIDialogMessage" and "UIDialogWaiting". The
/// canvas keeps a fixed height of 1536 units and grows sideways with the screen, so the buttons stay
/// the same size at every shape. Numbers and words are drawn as text in the game font.
/// </summary>
public static class UIOverlayTemplate
{
    public const string PATH = "Prefabs/UI/UIControllerAnimal";
    public const float CANVAS_HEIGHT = 1536f;
    public const int CANVAS_ORDER = 100;
    /// <summary>
    /// Object names for the buttons, kept apart from the words drawn on them: OK also names an
    /// object, while its label text is written separately.
    /// </summary>
    public const string HOME = "Home";
    public const string BACK = "Back";
    public const string PLAY = "Play";
    public const string SKIP = "Skip";
    public const string CLOSE = "Close";
    public const string OK = "OK";
    /// <summary>
    /// Followed by a number from 1, so the buttons are Answer_1 to Answer_4 while their indices run
    /// from 0 to 3.
    /// </summary>
    public const string ANSWER_PREFIX = "Answer_";
    public const string DIALOG_WAITING = "UIDialogWaiting";
    /// <summary>Distance of a corner button's centre from the screen's edges, in canvas units.</summary>
    public const float CORNER_INSET = 170f;

    static readonly Color Ink = new(0.29f, 0.17f, 0.11f, 1f);
    static readonly Color SoftInk = new(0.55f, 0.36f, 0.22f, 1f);
    /// <summary>
    /// The alpha of 0.6 lets the scene show through behind an open dialog.
    /// </summary>
    static readonly Color Dim = new(0.09f, 0.06f, 0.14f, 0.6f);

    /// <summary>Registers the overlay template in the resource store.</summary>
    public static void Register(ResourceStore store) => store.RegisterTemplate(PATH, Build);

    /// <summary>Puts the overlay into the scene being built; null (logged) when the template is not registered.</summary>
    public static UIControllerAnimal? Spawn(Transform? parent = null)
    {
        var t = Resources.Load<Template>(PATH);
        // Callers must accept null; nothing is created in that case.
        if (t is null) return null;
        var go = EngineObject.Instantiate(t, parent);
        return go.GetComponent<UIControllerAnimal>();
    }

    /// <summary>Builds one overlay. Assembled inactive and woken at the end, so every component sees its children.</summary>
    public static GameObject Build(Transform? parent)
    {
        var root = new GameObject("UIControllerAnimal");
        // Passing false keeps the local placement instead of preserving a world position.
        if (parent is not null) root.transform.SetParent(parent, false);
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.planeDistance = 10f;
        canvas.sortingOrder = CANVAS_ORDER;
        // The reference is 2048 by 1536, a 4:3 shape. Matching fully on height, set below, keeps
        // 1536 units from top to bottom, so a 16:9 screen is about 2731 units wide.
        canvas.referenceResolution = new Vector2(CANVAS_HEIGHT * 4f / 3f, CANVAS_HEIGHT);
        canvas.matchWidthOrHeight = 1f;
        var ui = root.AddComponent<UIControllerAnimal>();

        // Back where a child looks first, Home opposite; both in from the corners by a generous margin.
        var back = CornerButton(root.transform, BACK, "button-back", new Vector2(0, 1), new Vector2(CORNER_INSET, -CORNER_INSET));
        back.OnClick += ui.OnClickBack;
        var home = CornerButton(root.transform, HOME, "button-home", new Vector2(1, 1), new Vector2(-CORNER_INSET, -CORNER_INSET));
        home.OnClick += ui.OnClickHome;
        ui.backBtn = back.gameObject;
        ui.homeBtn = home.gameObject;

        // The panels are added after the corner buttons, so a dialog's backdrop lies over Home and
        // Back and takes their taps.
        ui.panelList.Add(BuildIntro(root.transform, ui));
        ui.panelList.Add(BuildSkip(root.transform));
        ui.panelList.Add(BuildGate(root.transform));
        ui.panelList.Add(BuildMessage(root.transform));
        ui.panelList.Add(BuildWaiting(root.transform));

        // Activation comes last: the controller's Awake then finds the canvas, and its buttons and
        // panel list are already filled.
        root.SetActive(true);
        return root;
    }

    // ---------------------------------------------------------------- pieces

    static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = RectTransform.Of(GameObject.Create(name, parent));
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>
    /// Fills the parent: the anchors span it from corner to corner, and a zero sizeDelta adds no
    /// margin, so the box follows each change of screen shape.
    /// </summary>
    static RectTransform Stretch(string name, Transform parent)
    {
        var rt = RectTransform.Of(GameObject.Create(name, parent));
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    static Image Picture(GameObject go, Sprite? sprite)
    {
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.preserveAspect = true;
        // Without its drawing a button is still a visible, tappable patch.
        if (sprite is null) img.color = new Color(1f, 0.8f, 0.35f, 1f);
        return img;
    }

    static Button TapTarget(GameObject go, Image img)
    {
        // The button goes on the object that holds the image, and targetGraphic names that image
        // as the one its state tints act on.
        var btn = go.AddComponent<Button>();
        btn.targetGraphic = img;
        return btn;
    }

    static ButtonMultiRes CornerButton(Transform parent, string name, string art, Vector2 anchor, Vector2 pos)
    {
        var sprite = UIArt.Load(art);
        // The artwork sets the size; the fallback is a 240-unit square, which Picture colours so
        // that it can be seen.
        var size = sprite is null ? new Vector2(240, 240) : sprite.size;
        var rt = Rect(name, parent, anchor, pos, size);
        var img = Picture(rt.gameObject, sprite);
        TapTarget(rt.gameObject, img);
        var multi = rt.gameObject.AddComponent<ButtonMultiRes>();
        // Both slots get the same sprite, so the button looks alike whichever one is used.
        multi.m_IpadSprite = sprite;
        multi.m_IphoneSprite = sprite;
        multi.m_BtnSfx01 = UIDialogNotification.SFX_BUTTON;
        // Returned so that Build can attach the click handler and give the object to the
        // controller.
        return multi;
    }

    /// <summary>
    /// Position is measured from the parent's centre to the label's centre, and the text is centred
    /// in its box.
    /// </summary>
    static Text Label(Transform parent, string name, string text, int size, Vector2 pos, Vector2 box, Color color)
    {
        var rt = Rect(name, parent, new Vector2(0.5f, 0.5f), pos, box);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = TextAnchor.MiddleCenter;
        t.fontStyle = FontStyle.Bold;
        t.color = color;
        return t;
    }

    static Image Backdrop(Transform panel)
    {
        // Catches every tap, so nothing behind a dialog reacts while it is open.
        var img = Stretch("Backdrop", panel).gameObject.AddComponent<Image>();
        img.color = Dim;
        return img;
    }

    static GameObject Panel(Transform root, string name)
    {
        var rt = Stretch(name, root);
        // Panels start hidden. Components added to one wake when it is first shown, by which time
        // its builder has set their fields.
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    static GameObject BuildIntro(Transform root, UIControllerAnimal ui)
    {
        var panel = Panel(root, UIControllerAnimal.PANEL_INTRO);
        var sprite = UIArt.Load("button-play", sizeFactor: 1.5f);
        var size = sprite is null ? new Vector2(390, 390) : sprite.size;
        // Centred a little low, still far from the bottom edge.
        var rt = Rect(PLAY, panel.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -260), size);
        var img = Picture(rt.gameObject, sprite);
        TapTarget(rt.gameObject, img);
        var multi = rt.gameObject.AddComponent<ButtonMultiRes>();
        multi.m_IpadSprite = sprite;
        multi.m_IphoneSprite = sprite;
        multi.m_PercentIpad = 1f;
        multi.m_PercentIphone = 1f;
        multi.m_BtnSfx01 = UIDialogNotification.SFX_BUTTON;
        multi.OnClick += ui.OnClickPlay;
        return panel;
    }

    static GameObject BuildSkip(Transform root)
    {
        var panel = Panel(root, UIControllerAnimal.PANEL_SKIP_INTRO);
        var sprite = UIArt.Load("skip", sizeFactor: 0.85f);
        var size = sprite is null ? new Vector2(220, 220) : sprite.size;
        // In the same column as Home but lower: 170 x 2.6 puts its centre 442 units down, 272
        // below Home's. At the fallback sizes of 240 and 220 that leaves a gap of 42 units.
        var rt = Rect(SKIP, panel.transform, new Vector2(1, 1), new Vector2(-CORNER_INSET, -CORNER_INSET * 2.6f), size);
        var img = Picture(rt.gameObject, sprite);
        TapTarget(rt.gameObject, img);
        return panel;
    }

    static GameObject BuildGate(Transform root)
    {
        var panel = Panel(root, UIControllerAnimal.PANEL_PARENT_GATE);
        // Created before the card, so the card lies over the dimmed area and its buttons receive
        // their own taps.
        Backdrop(panel.transform);
        var card = UIArt.Load("dialog-panel", null);
        var cardSize = card is null ? new Vector2(1280, 900) : card.size;
        var rt = Rect("Panel", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, cardSize);
        var cardImg = rt.gameObject.AddComponent<Image>();
        cardImg.sprite = card;
        cardImg.preserveAspect = true;
        if (card is null) cardImg.color = new Color(1f, 0.96f, 0.88f, 1f);
        // The drawing's centre sits 10 units below its origin, so the plate's centre is 220 up.
        Label(rt.transform, "Hint", "For grown-ups: tap the answer", 46, new Vector2(0, 343), new Vector2(1000, 60), SoftInk);
        // The box spans heights 135 to 305 and the hint above it 313 to 373, so the two lines do
        // not overlap.
        var question = Label(rt.transform, "Question", "", 120, new Vector2(0, 220), new Vector2(860, 170), Ink);

        // The gate sits on the full-screen panel, so hiding it takes the backdrop along, and the
        // controller finds the component without searching children.
        var gate = panel.AddComponent<UIDialogVerify>();
        gate.p_QuestionTM = question;
        // Only the card is given to the gate to move; the backdrop stays still while the card
        // shakes or drops.
        gate.p_DialogPanel = rt;
        var answerArt = UIArt.Load("answer-button", sizeFactor: 0.9f);
        var answerSize = answerArt is null ? new Vector2(230, 200) : answerArt.size;
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at -405, -135, 135 and 405, symmetrical about the card's middle.
            // Fallback buttons 230 wide leave gaps of 40.
            var a = Rect(ANSWER_PREFIX + (i + 1), rt.transform, new Vector2(0.5f, 0.5f), new Vector2(-405 + 270 * i, -110), answerSize);
            var img = Picture(a.gameObject, answerArt);
            var btn = TapTarget(a.gameObject, img);
            // The gate greys its buttons itself; the button's own disabled tint would fade them out.
            var colors = btn.colors;
            colors.disabledColor = Color.white;
            btn.colors = colors;
            var label = Label(a.transform, "Label", "", 96, new Vector2(0, 8), answerSize, Ink);
            // Each listener needs its own copy. The loop variable is shared, so capturing i would
            // make all four buttons report 4, which VerifyAnswer ignores as out of range.
            int index = i;
            btn.onClick.AddListener(() => gate.VerifyAnswer(index));
            // The three lists are filled in the same step, which keeps their indices in line with
            // the index passed to VerifyAnswer.
            gate.p_AnswerTMList.Add(label);
            gate.p_AnswerBtnList.Add(btn);
            gate.p_AnswerBtnImgList.Add(img);
        }
        var closeArt = UIArt.Load("button-close", sizeFactor: 0.7f);
        var closeSize = closeArt is null ? new Vector2(170, 170) : closeArt.size;
        // Placed on the card's upper right corner as a child of the card, so it moves with the
        // card's animations.
        var close = Rect(CLOSE, rt.transform, new Vector2(0.5f, 0.5f), new Vector2(565, 370), closeSize);
        var closeBtn = TapTarget(close.gameObject, Picture(close.gameObject, closeArt));
        closeBtn.onClick.AddListener(gate.OnClickClose);
        return panel;
    }

    static GameObject BuildMessage(Transform root)
    {
        var panel = Panel(root, UIControllerAnimal.PANEL_DIALOG_MESSAGE);
        Backdrop(panel.transform);
        var card = UIArt.Load("dialog-panel", "panel", 0.8f);
        var rt = Rect("Panel", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, card is null ? new Vector2(960, 640) : card.size);
        var cardImg = rt.gameObject.AddComponent<Image>();
        cardImg.sprite = card;
        cardImg.preserveAspect = true;
        // The size equals the dialog's default text size. The box spans heights -90 to 270, so its
        // lower edge just meets the top of a 200-unit fallback button centred at -190.
        var text = Label(rt.transform, "Message", "", 80, new Vector2(0, 90), new Vector2(880, 360), Ink);
        var okArt = UIArt.Load("answer-button");
        var okSize = okArt is null ? new Vector2(230, 200) : okArt.size;
        var ok = Rect(OK, rt.transform, new Vector2(0.5f, 0.5f), new Vector2(0, -190), okSize);
        var okBtn = TapTarget(ok.gameObject, Picture(ok.gameObject, okArt));
        Label(ok.transform, "Label", "OK", 84, new Vector2(0, 8), okSize, Ink);
        var dialog = panel.AddComponent<UIDialogNotification>();
        dialog.p_txt = text;
        dialog.p_button = okBtn;
        // Stores the position above the button, which ShowMessage returns to after a message
        // without a button has centred the text.
        dialog.textPosition = text.transform.localPosition;
        okBtn.onClick.AddListener(dialog.OnClickButton);
        return panel;
    }

    /// <summary>
    /// The controller has no show method for this panel: a caller fetches it with OnGetPanel and
    /// uses its UIDialogWaiting. There is no button, so it closes through HideDialog or the
    /// time-out.
    /// </summary>
    static GameObject BuildWaiting(Transform root)
    {
        var panel = Panel(root, DIALOG_WAITING);
        Backdrop(panel.transform);
        var card = UIArt.Load("dialog-panel", "panel", 0.6f);
        var rt = Rect("Panel", panel.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, card is null ? new Vector2(720, 480) : card.size);
        var cardImg = rt.gameObject.AddComponent<Image>();
        cardImg.sprite = card;
        cardImg.preserveAspect = true;
        var dialog = panel.AddComponent<UIDialogWaiting>();
        // The 640-unit box leaves a margin of 40 on each side of the 720-unit fallback card.
        dialog.p_txt = Label(rt.transform, "Message", "", 72, Vector2.Zero, new Vector2(640, 300), Ink);
        return panel;
    }
}
