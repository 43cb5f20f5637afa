/*
 * Decodes a single picture in Start, without the scene's loader, and hands it to the component
 * chosen by m_TypeObject. LoadingImageDecoder returns the texture with its pixel density, which
 * MakeSprite's callers fold into the pixels per unit. A missing component is passed over silently,
 * and m_texture still holds the picture.
 */
using MimoAnimal.Engine.Art;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>Decodes one picture of its own (PNG, or SVG at the screen's resolution) onto this object's sprite, image, raw image or material.</summary>
public sealed class ImageAssetLoad : Behaviour
{
    public enum Type
    {
        NONE = 0,
        SPRITE = 1,
        IMAGE = 2,
        RAW_IMAGE = 3,
        TEXTURE = 4,
    }

    public Type m_TypeObject;
    public TextAsset? m_mainBinary;
    /// <summary>
    /// World size for an SVG, whose view box is used instead if either side is 0. For a PNG it only
    /// sizes the blank texture made when decoding fails.
    /// </summary>
    public Vector2 m_SizeTexture;
    public Vector2 m_Pivot = new(0.5f, 0.5f);
    public float m_PixelPerUnit = 1f;
    public Texture2D? m_texture;

    protected override void Start()
    {
        if (!Application.isPlaying || m_TypeObject == Type.NONE) return;
        var name = m_mainBinary == null ? gameObject.name : m_mainBinary.name;
        // Missing bytes still give a texture: the decoder logs an error and returns a blank one of
        // at least 1 by 1, so the code below needs no null check.
        m_texture = LoadingImageDecoder.Decode(m_mainBinary?.bytes, name, m_SizeTexture, out float density);
        // An SVG comes out denser than its design size: keep its size in the world the same.
        float ppu = m_PixelPerUnit * density;
        switch (m_TypeObject)
        {
            case Type.SPRITE:
            {
                var r = GetComponent<SpriteRenderer>();
                if (r != null) r.sprite = MakeSprite(ppu);
                break;
            }
            case Type.IMAGE:
            {
                var img = GetComponent<Image>();
                if (img != null) img.sprite = MakeSprite(ppu);
                break;
            }
            case Type.RAW_IMAGE:
            {
                var raw = GetComponent<RawImage>();
                if (raw != null) raw.texture = m_texture;
                break;
            }
            case Type.TEXTURE:
            {
                var r = GetComponent<Renderer>();
                var m = r == null ? null : r.sharedMaterial;
                if (m != null) m.mainTexture = m_texture;
                break;
            }
            default:
                Log.Error("Error because something !!!");
                break;
        }
        // Textures held by ArtTextures are shared with other users and must not be changed, so
        // only a texture made for this object is applied.
        if (!ArtTextures.Shared.Holds(m_texture)) m_texture.Apply(false, true);
    }

    /// <summary>
    /// An SVG 100 units wide drawn 200 pixels wide has density 2; with m_PixelPerUnit 1 the sprite
    /// gets 2 pixels per unit and stays 100 units wide.
    /// </summary>
    Sprite MakeSprite(float ppu) =>
        Sprite.Create(m_texture!, new Rect(0, 0, m_texture!.width, m_texture.height), m_Pivot, ppu);
}
