using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>Repeats a raw image's texture across its width in tiles of a fixed size, whatever the screen's shape.</summary>
public sealed class TransitionTileFit : Behaviour
{
    public float tileWidth = 512f;
    RawImage? _img;

    protected override void Awake() => _img = GetComponent<RawImage>();

    protected override void LateUpdate()
    {
        if (_img == null || tileWidth <= 0f) return;
        float w = _img.rectTransform.rect.width;
        var uv = _img.uvRect;
        float want = Math.Max(1f, w / tileWidth);
        if (uv.width != want) _img.uvRect = new MimoAnimal.Engine.Rendering.Rect(uv.x, uv.y, want, uv.height);
    }
}
