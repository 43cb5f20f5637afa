/*
 * Drives a ButtonMultiRes in a headless TestHost with scripted taps and checks its sprite, size,
 * sounds and click callbacks. Build assembles canvas, image and button, hooks counters to the
 * callbacks and returns the parts in a Rig; a test then taps through the Rig, steps game time and
 * reads the results back from it. UISfx.Player is static and Build points it at the newest Rig's
 * list, so sounds land in the Rig that was built last.
 */
using MimoAnimal.Engine;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Testing;
using MimoAnimal.Engine.UI;
using MimoAnimal.Game;

namespace MimoAnimal.Tests.Presentation;

public class ScreenButtonTests
{
    /// <summary>
    /// The size of the texture is what the button's size is worked out from, and the name is what
    /// the screen test reads back to tell which sprite was chosen.
    /// </summary>
    static Sprite MakeSprite(string name, int w, int h)
    {
        var s = Sprite.Create(new Texture2D(w, h) { name = name }, 1f);
        s.name = name;
        return s;
    }

    sealed class Rig
    {
        public required TestHost Host;
        public required ScriptedPointerSource Pointer;
        public required ButtonMultiRes Button;
        public required Image Image;
        public required Sprite Ipad, Iphone, IpadSure, IphoneSure;
        public readonly List<string> Sounds = new();
        public int Clicks, ClickEvents;
        public GameObject? EventSelected;
        /// <summary>
        /// Taps the middle of the display, where a button left at its default place under the
        /// canvas is hit.
        /// </summary>
        public void Tap() => Pointer.Tap(Host, new Vector2(Host.Display.Width / 2f, Host.Display.Height / 2f));
    }

    static Rig Build(TestHost host, bool twoTap, float percentIpad = 1f, float percentIphone = 1f)
    {
        var pointer = ScriptedPointerSource.Install();
        var canvasGo = new GameObject("Canvas");
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.referenceResolution = new Vector2(host.Display.Width, host.Display.Height);
        var go = GameObject.Create("Button", canvasGo.transform);
        // Kept inactive while it is put together, so that the button first wakes with its sprites,
        // factors and handlers already in place.
        go.SetActive(false);
        var img = go.AddComponent<Image>();
        go.AddComponent<Button>();
        var b = go.AddComponent<ButtonMultiRes>();
        var rig = new Rig
        {
            Host = host, Pointer = pointer, Button = b, Image = img,
            Ipad = MakeSprite("ipad", 200, 100), Iphone = MakeSprite("iphone", 160, 80),
            IpadSure = MakeSprite("ipad-sure", 200, 100), IphoneSure = MakeSprite("iphone-sure", 160, 80),
        };
        b.m_IpadSprite = rig.Ipad;
        b.m_IphoneSprite = rig.Iphone;
        b.m_IpadSpriteChange = rig.IpadSure;
        b.m_IphoneSpriteChange = rig.IphoneSure;
        b.m_isChangeSprite = twoTap;
        b.m_PercentIpad = percentIpad;
        b.m_PercentIphone = percentIphone;
        b.m_BtnSfx01 = "first";
        b.m_BtnSfx02 = "second";
        b.OnClick += () => rig.Clicks++;
        b.OnClickEvent += e => { rig.ClickEvents++; rig.EventSelected = e.selectedObject; };
        UISfx.Player = rig.Sounds.Add;
        // Activation comes after the last field, handler and sound sink is set; the one step that
        // follows lets the button start before a test looks at it.
        go.SetActive(true);
        host.Step();
        return rig;
    }

    [Fact]
    public void A_two_tap_button_left_alone_goes_back_to_normal_after_five_seconds_and_needs_two_taps_again()
    {
        using var host = new TestHost(display: new NullDisplay { Width = 1024, Height = 768 });
        var r = Build(host, twoTap: true);
        Assert.Same(r.Ipad, r.Image.sprite);

        // The first tap only asks for confirmation: it swaps the sprite and plays the first sound,
        // but raises no click.
        r.Tap();
        Assert.Same(r.IpadSure, r.Image.sprite);
        Assert.True(r.Button.m_isClickedAndChanged);
        Assert.Equal(0, r.Clicks);

        // 4.9 s is just short of the limit and the further 0.2 s makes 5.1 s, so the two checks
        // bracket the five seconds.
        host.StepSeconds(4.9f);
        Assert.True(r.Button.m_isClickedAndChanged);
        host.StepSeconds(0.2f);
        Assert.False(r.Button.m_isClickedAndChanged);
        Assert.Same(r.Ipad, r.Image.sprite);

        r.Tap();
        Assert.Equal(0, r.Clicks);
        r.Tap();
        Assert.Equal(1, r.Clicks);
        Assert.Equal(1, r.ClickEvents);
        Assert.Same(r.Button.gameObject, r.EventSelected);
        // One "first" from the tap that timed out, then "first" and "second" from the confirmed
        // pair; going back to normal makes no sound.
        Assert.Equal(new[] { "first", "first", "second" }, r.Sounds);
    }

    [Fact]
    public void A_plain_button_acts_on_every_tap_and_re_enabling_cancels_a_pending_confirm()
    {
        using var host = new TestHost(display: new NullDisplay { Width = 1024, Height = 768 });
        var plain = Build(host, twoTap: false);
        plain.Tap();
        plain.Tap();
        Assert.Equal(2, plain.Clicks);
        Assert.Equal(new[] { "first", "first" }, plain.Sounds);

        // The button was enabled as a plain one, so the confirm sprite is handed over by hand
        // together with the flag.
        plain.Button.m_isChangeSprite = true;
        plain.Button.m_ChangeSprite = plain.IpadSure;
        plain.Tap();
        Assert.True(plain.Button.m_isClickedAndChanged);
        // No step lies between these two calls and the checks, so the reset has to happen during
        // re-enabling itself, not in a later frame or when the five seconds run out.
        plain.Button.gameObject.SetActive(false);
        plain.Button.gameObject.SetActive(true);
        Assert.False(plain.Button.m_isClickedAndChanged);
        Assert.Same(plain.Ipad, plain.Image.sprite);
    }

    [Theory]
    // A wide screen takes the phone sprite; factors above 1 are capped.
    [InlineData(1024, 768, "ipad", 0.5f, 100f, 50f)]
    [InlineData(1920, 1080, "iphone", 1.5f, 160f, 80f)]
    [InlineData(1360, 800, "ipad", 2f, 200f, 100f)] // 1.7 exactly is not wide
    public void Sprite_and_size_follow_the_screen(int w, int h, string sprite, float percent, float width, float height)
    {
        using var host = new TestHost(display: new NullDisplay { Width = w, Height = h });
        var r = Build(host, twoTap: false, percentIpad: percent, percentIphone: percent);
        // 1920/1080 is about 1.78, above 1.7, so the phone sprite of 160 by 80 is used and its
        // factor 1.5 is cut to 1. 1024/768 is about 1.33, so the tablet sprite of 200 by 100 is
        // halved to 100 by 50.
        Assert.Equal(sprite, r.Image.sprite!.name);
        Assert.Equal(new Vector2(width, height), r.Image.rectTransform.sizeDelta);
        // The cap is written back to the fields, and to both of them, whichever sprite the screen
        // selects.
        Assert.True(r.Button.m_PercentIpad <= 1f && r.Button.m_PercentIphone <= 1f);
    }
}
