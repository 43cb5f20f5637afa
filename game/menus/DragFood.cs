using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// A food the child drags (or just taps) to the chosen animal. On release it is used up (its collider
/// goes off) and flies in an arc into the mouth: up to a point two thirds of the way over, then down.
/// The mouth is given for an animal facing right and mirrored when the food is let go on the left.
/// </summary>
public sealed class DragFood : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float RISE_PACE = 6f;
    public const float FALL_PACE = 7f;
    public const float ARRIVE_DISTANCE = 10f;
    public const float RISE_OVER_FOOD = 300f;
    public const float RISE_OVER_MOUTH = 500f;

    public event Action? OnTouch;
    public event Action? OnChoose;
    public event Action<int>? OnChooseDone;

    public Vector3 m_v3PosInSkeleton;
    public Vector3 mouseWorldPos;
    public bool m_isDrag;
    public bool m_isChose;
    public Renderer? m_renderer;
    public BoxCollider2D? m_boxCollider2D;

    public bool IsChose => m_isChose;

    public BoxCollider2D? BoxCollider2D
    {
        get
        {
            if (m_boxCollider2D == null) m_boxCollider2D = GetComponent<BoxCollider2D>();
            return m_boxCollider2D;
        }
    }

    /// <summary>True while the food is on its way to the mouth.</summary>
    public bool IsFlying { get; private set; }

    protected override void Start()
    {
        if (m_renderer == null) m_renderer = GetComponent<Renderer>();
        if (m_boxCollider2D == null) m_boxCollider2D = GetComponent<BoxCollider2D>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var hit = eventData.pointerCurrentRaycast.worldPosition;
        transform.position = new Vector3(hit.X, hit.Y, transform.position.Z);
        m_isDrag = true;
        OnTouch?.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        m_isDrag = false;
        var c = BoxCollider2D;
        if (c != null) c.enabled = false;
        var over = eventData.pointerCurrentRaycast;
        float x = over.gameObject != null ? over.worldPosition.X : 0f;
        StartCoroutine(Routine_MoveToSkeleton(x));
    }

    protected override void Update()
    {
        if (!m_isDrag) return;
        var cam = Camera.main;
        if (cam == null) return;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        mouseWorldPos = new Vector3(w.X, w.Y, 0f);
        transform.position = mouseWorldPos;
    }

    /// <summary>The side the food flies to for a release at world x: +1 right of the centre, else −1.</summary>
    public static int SideOf(float releaseX) => releaseX > 0f ? 1 : -1;

    /// <summary>The top of the arc, in the parent's space, for a food at <paramref name="local"/>.</summary>
    public static Vector3 HighPoint(Vector3 mouth, Vector3 local, int side, float foodScaleY, float parentScaleY)
    {
        float x = (2f * side * mouth.X + local.X) / 3f;
        float y = mouth.Y < local.Y
            ? MathF.Max(local.Y + RISE_OVER_FOOD, foodScaleY * parentScaleY * 300f - 100f)
            : mouth.Y + RISE_OVER_MOUTH;
        return new Vector3(x, y, 0f);
    }

    IEnumerator Routine_MoveToSkeleton(float releaseX)
    {
        IsFlying = true;
        OnChoose?.Invoke();
        if (releaseX == 0f)
        {
            var cam = Camera.main;
            if (cam != null) releaseX = cam.ScreenToWorldPoint(Input.mousePosition).X;
        }
        int side = SideOf(releaseX);
        var parentScale = transform.parent != null ? transform.parent.localScale.Y : 1f;
        var high = HighPoint(m_v3PosInSkeleton, transform.localPosition, side, transform.localScale.Y, parentScale);
        yield return Glide(high, RISE_PACE);
        var mouth = new Vector3(side * m_v3PosInSkeleton.X, m_v3PosInSkeleton.Y, m_v3PosInSkeleton.Z);
        yield return Glide(mouth, FALL_PACE);
        IsFlying = false;
        OnChooseDone?.Invoke(-1);
        if (m_renderer != null) m_renderer.enabled = false;
        m_isChose = true;
    }

    // Eases in: the step factor grows with sin(progress·π/2), so the food sets off slowly and then swoops.
    IEnumerator Glide(Vector3 target, float pace)
    {
        float progress = 0f;
        while (true)
        {
            transform.localPosition = Mathf.Lerp(transform.localPosition, target, MathF.Sin(progress * MathF.PI / 2f));
            progress += Time.fixedDeltaTime / pace;
            if (Vector3.Distance(transform.localPosition, target) < ARRIVE_DISTANCE) yield break;
            yield return WaitForFixedUpdate.Instance;
        }
    }
}
