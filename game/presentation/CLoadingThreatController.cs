/*
 * Moves one threat along a list of anchored-position points while the loading cover shows. Awake
 * finds the rects and images and stores the resting positions, which OnEnable restores for Yoyo
 * and Once before a run. Update then calls Step, which puts the path index in range, compares the
 * position with the current point, and either advances the index or moves. m_StartMovement gates
 * all of this: a Dorsal_Fin on a Yoyo or Once path waits until its rise tween completes. Step does
 * nothing until SetPath has supplied points.
 */
using MimoAnimal.Engine.Tweening;
using MimoAnimal.Engine.UI;

namespace MimoAnimal.Game;

/// <summary>
/// A sea creature of the loading cover, on the "Controller" child of its threat: it follows its path
/// (looping, back and forth, or once) with its splash ("WaterChunk") and the water over its base
/// ("WaterCover"). A dorsal fin first rises out of the water, and keeps its splash upright.
/// </summary>
public sealed class CLoadingThreatController : Behaviour
{
    public enum MovementType
    {
        Continuous = 0,
        Yoyo = 1,
        Once = 2,
    }

    public enum ThreatType
    {
        Dorsal_Fin = 0,
        Hungry_Shark = 1,
        Tentacle = 2,
    }

    public const string WATER_CHUNK_NAME = "WaterChunk";
    public const string WATER_COVER_NAME = "WaterCover";
    const float RISE_SECONDS = 0.35f;
    /// <summary>
    /// Compared with a squared distance, so a point counts as reached within 2 units.
    /// </summary>
    const float ARRIVED_SQR = 4f;

    public MovementType m_MovementType;
    public ThreatType m_ThreatType;
    public RectTransform? m_ThreatRectTrans;
    public RectTransform? m_WaterChunkRectTrans;
    public Image? m_WaterChunkImg;
    public Image? m_WaterCoverImg;
    public List<Vector2> m_PathPointList = new();
    public Vector3 m_DefaultThreatAnchorPos;
    public Vector3 m_DefaultWaterAnchorPos;
    public Tween? m_StartMovementTweener;
    public bool m_StartMovement;
    /// <summary>
    /// Between ticks this may sit one past either end of the path (-1 or the point count); Step
    /// corrects it, or stops on it, before indexing.
    /// </summary>
    public int m_PathPointIndex;
    public int m_MovementIndexDir = 1;
    public float m_MovementSpeed = 400f;
    public float m_MovementOffsetY;

    /// <summary>
    /// The manager switches this separately from the controller's own object, because a fin's
    /// splash is its sibling and would not follow the fin's active state.
    /// </summary>
    public GameObject? WaterChunkObject => m_WaterChunkRectTrans == null ? null : m_WaterChunkRectTrans.gameObject;

    protected override void Awake()
    {
        m_ThreatRectTrans = RectTransform.Of(gameObject);
        var chunk = transform.Find(WATER_CHUNK_NAME);
        if (chunk is not null)
        {
            m_WaterChunkRectTrans = RectTransform.Of(chunk.gameObject);
            m_WaterChunkImg = chunk.gameObject.GetComponent<Image>();
            var cover = chunk.Find(WATER_COVER_NAME);
            if (cover is not null) m_WaterCoverImg = cover.gameObject.GetComponent<Image>();
        }
        m_DefaultThreatAnchorPos = m_ThreatRectTrans.anchoredPosition3D;
        if (m_WaterChunkRectTrans != null) m_DefaultWaterAnchorPos = m_WaterChunkRectTrans.anchoredPosition3D;
        m_StartMovement = true;
        if (m_ThreatType == ThreatType.Dorsal_Fin && m_WaterChunkRectTrans != null && transform.parent is not null)
        {
            // The splash stays level while the fin turns: it lives beside the fin, not under it.
            m_WaterChunkRectTrans.transform.SetParent(transform.parent, true);
            // The new parent changes what the anchored position is measured from, so the default
            // is read again; OnEnable would otherwise restore the splash to the wrong place.
            m_DefaultWaterAnchorPos = m_WaterChunkRectTrans.anchoredPosition3D;
        }
    }

    /// <summary>The path to follow, in anchored-position units (the points of the threat's "Path" line).</summary>
    public void SetPath(IEnumerable<Vector2> points)
    {
        m_PathPointList = new List<Vector2>(points);
    }

    protected override void OnEnable()
    {
        if (m_ThreatRectTrans == null) return;
        if (m_MovementType is MovementType.Yoyo or MovementType.Once)
        {
            // Continuous skips this reset, so it resumes from the position and index it had when
            // disabled.
            m_PathPointIndex = 0;
            m_MovementIndexDir = 1;
            m_ThreatRectTrans.anchoredPosition3D = m_DefaultThreatAnchorPos;
            if (m_WaterChunkRectTrans != null) m_WaterChunkRectTrans.anchoredPosition3D = m_DefaultWaterAnchorPos;
            m_StartMovement = m_ThreatType != ThreatType.Dorsal_Fin;
        }
        if (m_ThreatType == ThreatType.Dorsal_Fin)
        {
            if (m_StartMovementTweener is not null) m_StartMovementTweener.Kill();
            var rt = m_ThreatRectTrans;
            // Read after the reset above, so a Yoyo or Once fin rises from its stored position
            // each time: from Y -50 with an offset of 30 it ends at -20.
            float targetY = rt.anchoredPosition.Y + m_MovementOffsetY;
            m_StartMovementTweener = Tweens.To(() => rt.anchoredPosition.Y,
                    y => rt.anchoredPosition = new Vector2(rt.anchoredPosition.X, y), targetY, RISE_SECONDS)
                .SetEase(Ease.OutQuart)
                .SetTarget(rt)
                .OnComplete(() => m_StartMovement = true);
        }
    }

    protected override void OnDisable()
    {
        if (m_StartMovementTweener is not null) m_StartMovementTweener.Kill();
        m_StartMovementTweener = null;
    }

    protected override void Update() => Step(Time.smoothDeltaTime);

    /// <summary>One tick along the path with this much time.</summary>
    public void Step(float dt)
    {
        if (!m_StartMovement || m_ThreatRectTrans == null) return;
        int n = m_PathPointList.Count;
        if (n == 0) return;
        switch (m_MovementType)
        {
            case MovementType.Continuous:
                // Wraps in both directions: with 4 points, index 4 becomes 0 and -1 becomes 3.
                m_PathPointIndex = ((m_PathPointIndex % n) + n) % n;
                break;
            case MovementType.Yoyo:
                if (m_PathPointIndex >= n || m_PathPointIndex < 0)
                {
                    // Turns round at an end by undoing the last step: with 3 points, index 3 and
                    // direction 1 become index 2 and direction -1.
                    int old = m_MovementIndexDir;
                    m_MovementIndexDir = -old;
                    m_PathPointIndex -= old;
                }
                break;
            case MovementType.Once:
                if (m_PathPointIndex >= n || m_PathPointIndex < 0)
                {
                    m_StartMovement = false;
                    return;
                }
                break;
        }
        var pos = m_ThreatRectTrans.anchoredPosition;
        var target = m_PathPointList[m_PathPointIndex];
        if (Vector2.DistanceSquared(pos, target) <= ARRIVED_SQR)
        {
            // An arriving tick only changes the index; the next tick checks its range before using
            // it.
            m_PathPointIndex += m_MovementIndexDir;
            return;
        }
        // Face the way it swims: right unless the target lies to the left.
        bool right = target.X >= pos.X;
        var rot = right ? Quaternion.Identity : QuaternionUtil.Euler(0f, 180f, 0f);
        if (transform.localRotation != rot) transform.localRotation = rot;
        var next = MoveTowards(pos, target, m_MovementSpeed * dt);
        m_ThreatRectTrans.anchoredPosition = next;
        // A fin's splash is not its child, so it is given the same displacement by hand; other
        // splashes move with their parent.
        if (m_ThreatType == ThreatType.Dorsal_Fin && m_WaterChunkRectTrans != null)
            m_WaterChunkRectTrans.anchoredPosition += next - pos;
    }

    static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        // Landing on the target prevents overshoot, and a zero length returns before the division.
        // Otherwise, from (0, 0) to (30, 40) with a step of 10, the length is 50 and the result is
        // (6, 8).
        if (len <= maxStep || len == 0f) return to;
        return from + d / len * maxStep;
    }
}
