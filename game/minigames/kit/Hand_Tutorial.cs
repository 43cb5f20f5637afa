using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// The hint hand: shows a tap (glide to a point and press) or a drag and drop (come in, press, drag an
/// object along, press, put the object back). Moves step on physics ticks so the pace does not depend on
/// the frame rate. <see cref="ForceStop"/> ends a demonstration at once without <see cref="OnDone"/>.
/// </summary>
public sealed class Hand_Tutorial : Behaviour
{
    public const float MOVE_SPEED = 500f;
    public const float ARRIVE_DISTANCE = 10f;
    public const float PRESS_SECONDS = 1f;
    public const float AFTER_PRESS_SECONDS = 0.5f;
    public const float PRESS_FRAME_DELAY = 0.02f;
    // Below the centre by the screen's half height at the 4:3 width: 576 on 4:3, 768 on 16:9.
    public const float APPEAR_FACTOR = 9f * 48f;

    public event Action? OnDone;

    public Hand_TouchAnim? m_Anim;
    public SpriteRenderer? m_HandRenderer;
    public bool m_AnimDone = true;
    public GameObject? m_gFollow;
    public Vector3 m_v3OriginGFollow;
    public Vector3 m_v3AppearPos;
    public Vector3 m_v3DeltaPosFollow;

    readonly List<Coroutine> m_Running = new();

    // The waits hold only their length, so one of each serves every gesture: the hint repeats for as long as the child waits.
    static readonly WaitForSeconds s_AfterPress = new(AFTER_PRESS_SECONDS);
    static readonly WaitForSeconds s_Press = new(PRESS_SECONDS);

    public bool AnimDone => m_AnimDone;

    protected override void Awake()
    {
        if (m_HandRenderer == null) m_HandRenderer = GetComponent<SpriteRenderer>();
    }

    protected override void Start() => m_AnimDone = true;

    /// <summary>Where a drag that comes in from below starts: under the screen's centre, lower on wider screens.</summary>
    public static Vector3 AppearPoint(float aspect) => new(0f, -(aspect * APPEAR_FACTOR), 0f);

    public void Touch(Vector3 startPoint, Vector3 endPoint)
    {
        ShowHand(true);
        Track(StartCoroutine(Routine_Touch(startPoint, endPoint)));
    }

    public void DragnDrop(Vector3 startPoint, Vector3 endPoint, GameObject? Gfollow, bool isMoveToStart)
    {
        var cam = Camera.main;
        float aspect = cam != null ? cam.aspect : 4f / 3f;
        m_v3AppearPos = isMoveToStart ? AppearPoint(aspect) : startPoint;
        ShowHand(true);
        transform.position = m_v3AppearPos;
        m_gFollow = Gfollow;
        if (Gfollow != null)
        {
            m_v3DeltaPosFollow = startPoint - Gfollow.transform.position;
            m_v3OriginGFollow = Gfollow.transform.position;
        }
        Track(StartCoroutine(Routine_DragnDrop(startPoint, endPoint)));
    }

    public void ForceStop()
    {
        m_AnimDone = true;
        foreach (var c in m_Running) StopCoroutine(c);
        m_Running.Clear();
        if (m_gFollow != null) m_gFollow.transform.position = m_v3OriginGFollow;
        if (m_Anim != null)
        {
            m_Anim.Run(false, PRESS_FRAME_DELAY);
            var r = m_Anim.m_MainRenderer;
            if (r != null) r.enabled = false;
        }
        ShowHand(false);
    }

    IEnumerator Routine_DragnDrop(Vector3 startPoint, Vector3 endPoint)
    {
        if (m_Anim != null) m_Anim.gameObject.SetActive(true);
        m_AnimDone = false;
        while (Vector3.Distance(transform.position, startPoint) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, startPoint, MOVE_SPEED * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        yield return Press();
        while (Vector3.Distance(transform.position, endPoint) >= ARRIVE_DISTANCE)
        {
            float step = MOVE_SPEED * Time.fixedDeltaTime;
            transform.position = Mathf.MoveTowards(transform.position, endPoint, step);
            if (m_gFollow != null)
            {
                // The carried object stays under the finger.
                var from = transform.position - m_v3DeltaPosFollow;
                m_gFollow.transform.position = Mathf.MoveTowards(from, endPoint - m_v3DeltaPosFollow, step);
            }
            yield return WaitForFixedUpdate.Instance;
        }
        yield return Press();
        m_AnimDone = true;
        yield return s_AfterPress;
        ShowHand(false);
        OnDone?.Invoke();
        if (m_gFollow != null) m_gFollow.transform.position = m_v3OriginGFollow;
    }

    IEnumerator Routine_Touch(Vector3 startPoint, Vector3 endPoint)
    {
        m_AnimDone = false;
        transform.position = startPoint;
        if (m_Anim != null) m_Anim.gameObject.SetActive(true);
        while (Vector3.Distance(transform.position, endPoint) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, endPoint, MOVE_SPEED * Time.fixedDeltaTime);
            yield return WaitForFixedUpdate.Instance;
        }
        yield return Press();
        m_AnimDone = true;
        yield return s_AfterPress;
        ShowHand(false);
        OnDone?.Invoke();
    }

    IEnumerator Press()
    {
        if (m_Anim != null) m_Anim.Run(true, PRESS_FRAME_DELAY);
        yield return s_Press;
        if (m_Anim != null) m_Anim.Run(false, PRESS_FRAME_DELAY);
    }

    void ShowHand(bool on)
    {
        if (m_HandRenderer != null) m_HandRenderer.enabled = on;
    }

    void Track(Coroutine? c)
    {
        m_Running.RemoveAll(r => r.IsDone);
        if (c != null) m_Running.Add(c);
    }

    /// <summary>
    /// A hint hand named "Hand" under <paramref name="parent"/>: the pointing hand (fingertip at the
    /// object's origin) and, under it, the press rings. Hidden until a demonstration starts.
    /// </summary>
    public static Hand_Tutorial Create(Transform? parent, Sprite? hand, Sprite?[] pressFrames, int sortingOrder)
    {
        var go = GameObject.Create("Hand", parent);
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = hand;
        r.sortingOrder = sortingOrder;
        r.enabled = false;
        var press = GameObject.Create("Press", go.transform);
        var pr = press.AddComponent<SpriteRenderer>();
        pr.sortingOrder = sortingOrder - 1;
        pr.enabled = false;
        var anim = press.AddComponent<Hand_TouchAnim>();
        anim.m_MainRenderer = pr;
        anim.m_arrSpriteAnim = pressFrames;
        anim.m_StopSprite = pressFrames.Length > 0 ? pressFrames[0] : null;
        var tutorial = go.AddComponent<Hand_Tutorial>();
        tutorial.m_HandRenderer = r;
        tutorial.m_Anim = anim;
        return tutorial;
    }
}
