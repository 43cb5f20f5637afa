namespace MimoAnimal.Game;

/// <summary>
/// The feeding hint: when the child does nothing, the hint hand drags the next food up towards the
/// animal (3 s into the first turn, then 5 s after each hint or each later turn begins). Any press on a
/// food stops the hint at once; after more than two presses in the scene it never shows again.
/// </summary>
public sealed class MenuControlFood : Behaviour
{
    public const float HINT_RISE = 500f;
    public const float HINT_SIDE_X = 500f;
    public const int MAX_PRESSES_WITH_HINT = 2;

    public float _time_delay_begin_ = 3f;
    public float _time_delay_default = 5f;
    public Hand_Tutorial? m_HandTutorial;
    public DragFood? m_Food01;
    public DragFood? m_Food02;
    public DragFood? m_Food03;
    public bool m_isBegin;
    public bool m_isDefault;
    public float m_fCountTime;
    public int m_nMainFood;
    public Vector3 m_v3StartPoint;
    public Vector3 m_v3EndPOint;
    public GameObject? m_gFollow;
    public int m_nCountTouchFood;

    bool m_HandHooked;
    readonly DragFood?[] m_Subscribed = new DragFood?[3];

    /// <summary>How many hints have started in this scene.</summary>
    public int HintCount { get; private set; }

    protected override void Start() => m_nCountTouchFood = 0;

    public void SetFood(DragFood? _01, DragFood? _02, DragFood? _03, bool isBegin, int mainFood)
    {
        m_Food01 = _01;
        m_Food02 = _02;
        m_Food03 = _03;
        Hook(0, _01, Food01Touch);
        Hook(1, _02, Food02Touch);
        Hook(2, _03, Food03Touch);
        m_isBegin = isBegin;
        m_isDefault = !isBegin;
        m_nMainFood = mainFood;
        var main = mainFood switch { 1 => _01, 2 => _02, 3 => _03, _ => null };
        if (main != null)
        {
            m_v3StartPoint = main.transform.position;
            m_gFollow = main.gameObject;
        }
        m_v3EndPOint = EndPointFor(m_v3StartPoint, Random.Range(0, 2) == 0);
        if (!m_HandHooked && m_HandTutorial != null)
        {
            m_HandTutorial.OnDone += () => m_isDefault = true;
            m_HandHooked = true;
        }
    }

    /// <summary>The hint drags the food 500 up, to x = 500 or x = −500.</summary>
    public static Vector3 EndPointFor(Vector3 start, bool right) =>
        new(right ? HINT_SIDE_X : -HINT_SIDE_X, start.Y + HINT_RISE, start.Z);

    // At most one subscription per food: a handler still on from the previous turn is not added again.
    void Hook(int slot, DragFood? food, Action handler)
    {
        if (food == null) return;
        if (ReferenceEquals(m_Subscribed[slot], food)) return;
        if (m_Subscribed[slot] != null) m_Subscribed[slot]!.OnTouch -= handler;
        food.OnTouch += handler;
        m_Subscribed[slot] = food;
    }

    void Unhook(int slot, Action handler)
    {
        var food = m_Subscribed[slot];
        if (food != null) food.OnTouch -= handler;
        m_Subscribed[slot] = null;
    }

    protected override void Update()
    {
        if (m_nCountTouchFood > MAX_PRESSES_WITH_HINT) return;
        if (m_isBegin)
        {
            m_fCountTime += Time.deltaTime;
            if (m_fCountTime >= _time_delay_begin_)
            {
                m_isBegin = false;
                ShowHint();
                m_fCountTime = 0f;
            }
        }
        if (m_isDefault)
        {
            m_fCountTime += Time.deltaTime;
            if (m_fCountTime >= _time_delay_default)
            {
                m_isDefault = false;
                ShowHint();
                m_fCountTime = 0f;
            }
        }
    }

    void ShowHint()
    {
        if (m_HandTutorial == null) return;
        HintCount++;
        m_HandTutorial.gameObject.SetActive(true);
        m_HandTutorial.DragnDrop(m_v3StartPoint, m_v3EndPOint, m_gFollow, true);
    }

    public void Food01Touch() => FoodTouch(0, Food01Touch);
    public void Food02Touch() => FoodTouch(1, Food02Touch);
    public void Food03Touch() => FoodTouch(2, Food03Touch);

    void FoodTouch(int slot, Action self)
    {
        Unhook(slot, self);
        if (m_HandTutorial != null) m_HandTutorial.ForceStop();
        enabled = false;
        m_isBegin = false;
        m_isDefault = false;
        m_nCountTouchFood++;
    }
}
