using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// Keeps a cover drawn for the widest usual screen (39:18) covering an even wider one: it grows,
/// keeping its shape, until it spans its parent's width. On narrower screens it stays as drawn and
/// is cropped at the sides.
/// </summary>
public sealed class TransitionCoverFit : Behaviour
{
    RectTransform? _own;
    RectTransform? _parent;

    protected override void Awake()
    {
        _own = RectTransform.Of(gameObject);
        var p = transform.parent;
        _parent = p is null ? null : p.gameObject.GetComponent<RectTransform>();
    }

    protected override void OnEnable() => Fit();

    protected override void LateUpdate() => Fit();

    void Fit()
    {
        if (_own == null || _parent == null) return;
        float drawn = _own.rect.width, wide = _parent.rect.width;
        float s = drawn <= 0f ? 1f : Math.Max(1f, wide / drawn);
        var want = new Vector3(s, s, 1f);
        if (transform.localScale != want) transform.localScale = want;
    }
}
