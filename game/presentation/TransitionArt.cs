using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The drawings of the transition overlay (boat bot, sea creatures, sea, circles, wiper), written as
/// SVG in the game's style and rasterised at the screen's resolution. One user unit is one canvas unit
/// of the overlay (1536 units tall). Rendered bitmaps are kept for the process: the overlay is built
/// once per run, tests build it many times.
/// </summary>
public static class TransitionArt
{
    public const string BOT = "bot";
    public const string SEA = "sea";
    public const string EFFECTS = "effects";

    static readonly object s_gate = new();
    static readonly Dictionary<string, SvgRasterizer?> s_docs = new(StringComparer.Ordinal);
    static readonly Dictionary<(string, string, int), RasterizedArt?> s_parts = new();

    /// <summary>Screen pixels per canvas unit for the current screen (the overlay canvas is 1536 units tall).</summary>
    public static float PixelScale => Math.Clamp(Math.Max(1, Screen.height) / SceneTransitionTemplate.CANVAS_HEIGHT, 0.2f, 2f);

    /// <summary>A group of a drawing as a sprite, with the rectangle it covers in the drawing; null (logged once) when it cannot be drawn.</summary>
    public static (Sprite? Sprite, ArtRect Bounds) Part(string doc, string group, float scale)
    {
        RasterizedArt? art;
        lock (s_gate)
        {
            var key = (doc, group, (int)MathF.Round(scale * 1000f));
            if (!s_parts.TryGetValue(key, out art))
            {
                art = Doc(doc)?.RenderGroup(group, scale);
                if (art is null) Log.Error($"transition art missing: {doc}#{group}");
                s_parts[key] = art;
            }
        }
        if (art is null) return (null, default);
        var tex = new Texture2D(art.Image.Width, art.Image.Height) { name = $"{doc}-{group}", filterMode = FilterMode.Bilinear };
        tex.SetPixelData(art.Image.Pixels);
        tex.Apply(false, true);
        return (Sprite.Create(tex, 1f), art.Bounds);
    }

    /// <summary>A tile of the sea band that repeats across the screen.</summary>
    public static Texture2D? SeaTile(float scale)
    {
        var (sprite, _) = Part(SEA, "sea-tile", scale);
        if (sprite is null) return null;
        sprite.texture.wrapMode = TextureWrapMode.Repeat;
        return sprite.texture;
    }

    /// <summary>A vertical gradient, top colour to bottom colour, for full-screen covers.</summary>
    public static Texture2D Gradient(Color top, Color bottom, string name)
    {
        const int H = 128;
        var t = new Texture2D(1, H) { name = name, filterMode = FilterMode.Bilinear };
        for (int y = 0; y < H; y++) t.SetPixel(0, y, Color.Lerp(top, bottom, y / (H - 1f)));
        t.Apply();
        return t;
    }

    static SvgRasterizer? Doc(string name)
    {
        if (s_docs.TryGetValue(name, out var d)) return d;
        var text = name switch
        {
            BOT => BotSvg,
            SEA => SeaSvg,
            EFFECTS => EffectsSvg,
            _ => null,
        };
        d = text is null ? null : SvgRasterizer.Parse(text, "transition/" + name);
        s_docs[name] = d;
        return d;
    }

    // The hull every boat shares: the bow (right) rides higher than the stern.
    const string Hull = "M-205,-72 Q-200,-30 -172,22 Q-118,62 0,64 Q122,62 176,20 Q204,-36 222,-92 Q118,-58 0,-58 Q-112,-58 -205,-72 Z";

    const string BotSvg = $"""
<svg xmlns="http://www.w3.org/2000/svg" viewBox="-330 -480 660 600">
  <defs>
    <radialGradient id="headG" cx="0.38" cy="0.32" r="0.75"><stop offset="0" stop-color="#8ff0e6"/><stop offset="1" stop-color="#2aa4b3"/></radialGradient>
    <linearGradient id="bodyG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#62d6d2"/><stop offset="1" stop-color="#2793a5"/></linearGradient>
    <radialGradient id="eyeG" cx="0.45" cy="0.4" r="0.7"><stop offset="0" stop-color="#ffffff"/><stop offset="1" stop-color="#e4ecf4"/></radialGradient>
    <radialGradient id="pupG" cx="0.4" cy="0.35" r="0.7"><stop offset="0" stop-color="#5a3b2c"/><stop offset="1" stop-color="#1e120c"/></radialGradient>
    <linearGradient id="redG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ff7a5c"/><stop offset="1" stop-color="#d9412b"/></linearGradient>
    <linearGradient id="yelG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#ffe066"/><stop offset="1" stop-color="#f4b41a"/></linearGradient>
    <linearGradient id="grnG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#8fdc5a"/><stop offset="1" stop-color="#4fa83a"/></linearGradient>
    <linearGradient id="bluG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#7cb8ff"/><stop offset="1" stop-color="#3a73d9"/></linearGradient>
    <linearGradient id="wodG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#dca46a"/><stop offset="1" stop-color="#a86b35"/></linearGradient>
  </defs>
  <g id="antenna" stroke-linecap="round" stroke-linejoin="round">
    <path d="M0,-360 Q6,-392 0,-408" fill="none" stroke="#4a2c1d" stroke-width="9"/>
    <circle cx="0" cy="-420" r="19" fill="#ffd23f" stroke="#4a2c1d" stroke-width="7"/>
    <circle cx="-6" cy="-426" r="6" fill="#fff7c2"/>
  </g>
  <g id="body" stroke-linejoin="round">
    <rect x="-74" y="-178" width="148" height="156" rx="52" fill="url(#bodyG)" stroke="#4a2c1d" stroke-width="10"/>
    <rect x="-42" y="-146" width="84" height="62" rx="24" fill="#c9f4ee" stroke="#4a2c1d" stroke-width="6"/>
    <path d="M0,-104 C-16,-116 -16,-134 0,-126 C16,-134 16,-116 0,-104 Z" fill="#ff6f7d"/>
  </g>
  <g id="head" stroke-linejoin="round">
    <circle cx="-102" cy="-268" r="17" fill="#ffb347" stroke="#4a2c1d" stroke-width="7"/>
    <circle cx="102" cy="-268" r="17" fill="#ffb347" stroke="#4a2c1d" stroke-width="7"/>
    <circle cx="0" cy="-268" r="102" fill="url(#headG)" stroke="#4a2c1d" stroke-width="10"/>
    <ellipse cx="-42" cy="-330" rx="32" ry="15" fill="#ffffff" opacity="0.55" transform="rotate(-18 -42 -330)"/>
    <circle cx="-66" cy="-222" r="15" fill="#ff9aa8" opacity="0.85"/>
    <circle cx="66" cy="-222" r="15" fill="#ff9aa8" opacity="0.85"/>
  </g>
  <g id="eye-l"><ellipse cx="-38" cy="-274" rx="30" ry="36" fill="url(#eyeG)" stroke="#4a2c1d" stroke-width="8"/></g>
  <g id="eye-r"><ellipse cx="38" cy="-274" rx="30" ry="36" fill="url(#eyeG)" stroke="#4a2c1d" stroke-width="8"/></g>
  <g id="pupil-l"><circle cx="-34" cy="-269" r="19" fill="url(#pupG)"/><circle cx="-27" cy="-277" r="7.5" fill="#ffffff"/><circle cx="-41" cy="-262" r="3.5" fill="#ffffff" opacity="0.9"/></g>
  <g id="pupil-r"><circle cx="42" cy="-269" r="19" fill="url(#pupG)"/><circle cx="49" cy="-277" r="7.5" fill="#ffffff"/><circle cx="35" cy="-262" r="3.5" fill="#ffffff" opacity="0.9"/></g>
  <g id="mouth"><path d="M-28,-214 Q0,-186 28,-214" fill="none" stroke="#4a2c1d" stroke-width="7" stroke-linecap="round"/></g>
  <g id="mouth-scared"><ellipse cx="0" cy="-206" rx="15" ry="18" fill="#7a2e2e" stroke="#4a2c1d" stroke-width="6"/><ellipse cx="0" cy="-199" rx="8" ry="6" fill="#ff8a95"/></g>
  <g id="sweat"><path d="M116,-356 Q134,-328 124,-312 Q106,-305 101,-323 Q101,-338 116,-356 Z" fill="#9fe0ff" stroke="#4a2c1d" stroke-width="5" stroke-linejoin="round"/><circle cx="112" cy="-322" r="4" fill="#ffffff"/></g>
  <g id="exclaim">
    <circle cx="158" cy="-424" r="36" fill="#fff7c2" stroke="#4a2c1d" stroke-width="7"/>
    <path d="M158,-446 L158,-422" stroke="#e94f37" stroke-width="11" stroke-linecap="round"/>
    <circle cx="158" cy="-405" r="6" fill="#e94f37"/>
  </g>
  <g id="arm" stroke-linecap="round" fill="none">
    <path d="M52,-132 Q94,-116 114,-84" stroke="#4a2c1d" stroke-width="36"/>
    <path d="M52,-132 Q94,-116 114,-84" stroke="#4cc3c9" stroke-width="20"/>
  </g>
  <g id="paddle" stroke-linejoin="round" stroke-linecap="round">
    <path d="M150,-196 L92,44" stroke="#4a2c1d" stroke-width="24"/>
    <path d="M150,-196 L92,44" stroke="#d89a58" stroke-width="11"/>
    <path d="M78,22 Q66,96 92,116 Q126,100 120,30 Z" fill="#f0b46c" stroke="#4a2c1d" stroke-width="8"/>
    <circle cx="116" cy="-84" r="17" fill="#4cc3c9" stroke="#4a2c1d" stroke-width="7"/>
  </g>
  <g id="boat-1" stroke-linejoin="round">
    <path d="{Hull}" fill="url(#redG)" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-190,-34 Q0,-18 206,-52" fill="none" stroke="#ffffff" stroke-width="16" stroke-linecap="round"/>
    <circle cx="-90" cy="16" r="15" fill="#bfefff" stroke="#4a2c1d" stroke-width="6"/>
    <circle cx="0" cy="20" r="15" fill="#bfefff" stroke="#4a2c1d" stroke-width="6"/>
    <circle cx="90" cy="16" r="15" fill="#bfefff" stroke="#4a2c1d" stroke-width="6"/>
  </g>
  <g id="boat-2" stroke-linejoin="round">
    <path d="{Hull}" fill="url(#yelG)" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-120,2 l10,-20 l10,20 l-20,-12 l20,0 Z M-10,10 l10,-20 l10,20 l-20,-12 l20,0 Z M100,2 l10,-20 l10,20 l-20,-12 l20,0 Z" fill="#3a73d9"/>
    <path d="M-198,-50 Q0,-36 214,-72" fill="none" stroke="#f08a24" stroke-width="10" stroke-linecap="round"/>
  </g>
  <g id="boat-3" stroke-linejoin="round">
    <path d="{Hull}" fill="url(#grnG)" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-130,20 Q-90,-20 -50,16 Q-90,40 -130,20 Z M20,24 Q60,-16 100,20 Q60,44 20,24 Z" fill="#c8f29a" stroke="#4a2c1d" stroke-width="5"/>
    <path d="M-130,20 L-50,16 M20,24 L100,20" stroke="#4a2c1d" stroke-width="4"/>
  </g>
  <g id="boat-4" stroke-linejoin="round">
    <path d="{Hull}" fill="url(#bluG)" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-176,0 q22,-18 44,0 t44,0 t44,0 t44,0 t44,0 t44,0 t44,0 t44,0" fill="none" stroke="#ffffff" stroke-width="9" stroke-linecap="round"/>
    <circle cx="150" cy="-40" r="10" fill="#ffd23f" stroke="#4a2c1d" stroke-width="5"/>
  </g>
  <g id="boat-5" stroke-linejoin="round" stroke-linecap="round">
    <path d="{Hull}" fill="url(#wodG)" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-196,-40 Q0,-22 208,-62 M-182,2 Q0,20 190,-14" fill="none" stroke="#8a5426" stroke-width="6"/>
    <circle cx="-130" cy="-20" r="5" fill="#4a2c1d"/><circle cx="130" cy="-30" r="5" fill="#4a2c1d"/><circle cx="0" cy="28" r="5" fill="#4a2c1d"/>
  </g>
  <g id="wave">
    <path d="M-280,8 Q-245,-24 -205,4 Q-170,-26 -130,2 Q-95,-24 -55,2 Q-20,-26 20,2 Q55,-24 95,2 Q130,-26 170,2 Q205,-24 245,4 Q268,-14 284,8 Q250,42 0,48 Q-250,42 -280,8 Z" fill="#ffffff" opacity="0.96"/>
    <path d="M-200,22 Q-160,12 -120,22 M60,26 Q100,16 140,26" fill="none" stroke="#bfe9ff" stroke-width="6" stroke-linecap="round"/>
  </g>
</svg>
""";

    const string SeaSvg = """
<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 -40 512 760">
  <defs>
    <linearGradient id="deep" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#3b9ddd"/><stop offset="0.55" stop-color="#3b9ddd"/><stop offset="1" stop-color="#2a7fc4"/></linearGradient>
    <linearGradient id="coverG" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#3b9ddd"/><stop offset="0.7" stop-color="#3b9ddd"/><stop offset="1" stop-color="#3b9ddd" stop-opacity="0"/></linearGradient>
    <radialGradient id="bubG" cx="0.35" cy="0.3" r="0.8"><stop offset="0" stop-color="#ffffff" stop-opacity="0.75"/><stop offset="1" stop-color="#ffffff" stop-opacity="0.12"/></radialGradient>
  </defs>
  <g id="sea-tile">
    <path d="M0,20 Q32,-14 64,12 Q96,34 128,8 Q160,-16 192,12 Q224,34 256,8 Q288,-16 320,12 Q352,34 384,8 Q416,-16 448,12 Q480,34 512,20 L512,720 L0,720 Z" fill="url(#deep)"/>
    <path d="M0,20 Q32,-14 64,12 Q96,34 128,8 Q160,-16 192,12 Q224,34 256,8 Q288,-16 320,12 Q352,34 384,8 Q416,-16 448,12 Q480,34 512,20" fill="none" stroke="#e6f8ff" stroke-width="14" stroke-linecap="round"/>
    <path d="M40,70 Q80,58 120,70 M300,96 Q344,84 388,96" fill="none" stroke="#6fc0ef" stroke-width="7" stroke-linecap="round"/>
  </g>
  <g id="cover" transform="translate(1000,0)">
    <path d="M-160,6 Q-120,-16 -80,4 Q-40,-16 0,4 Q40,-16 80,4 Q120,-16 160,6 L160,240 L-160,240 Z" fill="url(#coverG)"/>
    <path d="M-150,6 Q-120,-12 -80,4 Q-40,-14 0,4 Q40,-14 80,4 Q120,-12 150,6" fill="none" stroke="#e6f8ff" stroke-width="10" stroke-linecap="round"/>
  </g>
  <g id="splash" transform="translate(1400,0)" fill="#ffffff">
    <path d="M-150,0 Q-118,-30 -78,-6 Q-40,-34 0,-8 Q40,-34 78,-6 Q118,-30 150,0 Q110,18 0,20 Q-110,18 -150,0 Z" opacity="0.9"/>
    <circle cx="-120" cy="-44" r="9" opacity="0.85"/><circle cx="126" cy="-40" r="8" opacity="0.85"/><circle cx="-70" cy="-60" r="6" opacity="0.7"/><circle cx="80" cy="-62" r="6" opacity="0.7"/>
  </g>
  <g id="fin" transform="translate(1800,0)" stroke-linejoin="round">
    <path d="M86,40 Q52,-90 -28,-176 Q-40,-96 -82,40 Z" fill="#6f8fb0" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-30,-40 Q-24,-100 -24,-146" fill="none" stroke="#a9c2db" stroke-width="12" stroke-linecap="round"/>
  </g>
  <g id="shark" transform="translate(2200,0)" stroke-linejoin="round" stroke-linecap="round">
    <path d="M-70,-196 Q-100,-256 -126,-286 Q-50,-272 -14,-222 Z" fill="#6f8fb0" stroke="#4a2c1d" stroke-width="9"/>
    <path d="M-128,60 Q-140,-120 -48,-196 Q20,-248 78,-204 Q148,-140 140,60 Z" fill="#7c9cc0" stroke="#4a2c1d" stroke-width="10"/>
    <path d="M-40,60 Q-30,-40 40,-74 Q112,-70 128,60 Z" fill="#f3f7fb"/>
    <path d="M-6,-96 Q56,-40 126,-104 Q72,-78 -6,-96 Z" fill="#8a2f3a" stroke="#4a2c1d" stroke-width="7"/>
    <path d="M18,-84 l8,14 l8,-12 M50,-72 l8,14 l8,-14 M84,-76 l8,14 l8,-16" fill="#ffffff" stroke="#4a2c1d" stroke-width="3"/>
    <ellipse cx="36" cy="-160" rx="25" ry="29" fill="#ffffff" stroke="#4a2c1d" stroke-width="8"/>
    <circle cx="44" cy="-155" r="15" fill="#2a1a12"/><circle cx="49" cy="-162" r="6" fill="#ffffff"/>
    <path d="M6,-196 Q30,-206 58,-196" fill="none" stroke="#4a2c1d" stroke-width="7"/>
    <path d="M-110,-60 Q-96,-50 -86,-62 M-112,-30 Q-98,-20 -88,-32" fill="none" stroke="#4a2c1d" stroke-width="6"/>
  </g>
  <g id="tentacle" transform="translate(2600,0)" stroke-linejoin="round" stroke-linecap="round">
    <path d="M-52,60 Q-72,-84 -16,-176 Q30,-252 98,-226 Q132,-208 110,-180 Q70,-196 40,-156 Q6,-96 40,60 Z" fill="#a56cc1" stroke="#4a2c1d" stroke-width="10"/>
    <circle cx="28" cy="-20" r="11" fill="#f5b8e6" stroke="#4a2c1d" stroke-width="4"/>
    <circle cx="24" cy="-72" r="10" fill="#f5b8e6" stroke="#4a2c1d" stroke-width="4"/>
    <circle cx="36" cy="-120" r="9" fill="#f5b8e6" stroke="#4a2c1d" stroke-width="4"/>
    <circle cx="64" cy="-160" r="8" fill="#f5b8e6" stroke="#4a2c1d" stroke-width="4"/>
    <circle cx="94" cy="-186" r="6" fill="#f5b8e6" stroke="#4a2c1d" stroke-width="3"/>
  </g>
  <g id="bubble" transform="translate(3000,0)">
    <circle cx="0" cy="0" r="40" fill="url(#bubG)" stroke="#ffffff" stroke-width="5" stroke-opacity="0.9"/>
    <path d="M-20,-16 Q-14,-26 -2,-28" fill="none" stroke="#ffffff" stroke-width="6" stroke-linecap="round"/>
  </g>
  <g id="cloud" transform="translate(3400,0)">
    <path d="M-150,40 Q-170,-10 -110,-20 Q-100,-80 -30,-70 Q10,-120 70,-80 Q140,-90 140,-20 Q190,0 160,40 Z" fill="#ffffff" opacity="0.92"/>
  </g>
</svg>
""";

    const string EffectsSvg = """
<svg xmlns="http://www.w3.org/2000/svg" viewBox="-300 -300 1800 600">
  <g id="circle"><circle cx="0" cy="0" r="256" fill="#ffffff"/></g>
  <g id="ring" transform="translate(600,0)"><circle cx="0" cy="0" r="236" fill="none" stroke="#ffffff" stroke-width="40"/></g>
  <g id="drop" transform="translate(1100,0)">
    <path d="M0,-40 Q26,-4 24,14 Q20,36 0,38 Q-20,36 -24,14 Q-26,-4 0,-40 Z" fill="#ffffff" opacity="0.5"/>
    <path d="M-10,6 Q-10,18 -2,24" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>
  </g>
  <g id="hub" transform="translate(1400,0)">
    <circle cx="0" cy="0" r="54" fill="#3b4654" stroke="#4a2c1d" stroke-width="10"/>
    <circle cx="0" cy="0" r="20" fill="#9aa8b8"/>
  </g>
</svg>
""";
}
