using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One heap of soil the dog may dig up. A tap on it (while it can be touched and was never chosen) stops
/// the hint hand and tells the game which hole the child picked; the game decides whether the dog goes.
/// The hole shows its heap until dug, then the open pit; the treat, if this is the hole, rises from "Center/Mimo".
/// </summary>
public sealed class Hole : Behaviour, IPointerClickHandler
{
    public const string CENTER_CHILD = "Center";
    public const string MIMO_CHILD = "Mimo";
    public const string FLOAT_STATE = "Float";

    /// <summary>Where the dog stands to dig this hole.</summary>
    public Transform? destination;
    public Transform? centerTrans;
    public Animator? mimoAnimator;
    public bool canTouch = true;
    public bool isSeleted;

    /// <summary>The heap shown until the hole is dug, and the pit shown after.</summary>
    public GameObject? heap;
    public GameObject? pit;

    Action<Hole>? m_OnTouchHole;

    /// <summary>Raised with false when the hole is tapped.</summary>
    public event Action<bool>? onEnableTutorial;
    public event Action<bool>? onEnableRandomSound;

    public Action<Hole>? OnTouchHole
    {
        get => m_OnTouchHole;
        set => m_OnTouchHole = value;
    }

    public bool CanTouch
    {
        get => canTouch;
        set => canTouch = value;
    }

    public Animator? MimoAnimator => mimoAnimator;

    protected override void Awake()
    {
        var c = transform.Find(CENTER_CHILD);
        if (c == null) return;
        centerTrans = c;
        var mimo = c.Find(MIMO_CHILD);
        if (mimo != null) mimoAnimator = mimo.GetComponent<Animator>();
    }

    public Vector3 GetCenterPosition() => centerTrans != null ? centerTrans.position : transform.position;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!canTouch || isSeleted) return;
        Refresh();
        m_OnTouchHole?.Invoke(this);
    }

    /// <summary>The side effects of a tap, without choosing the hole.</summary>
    public void Refresh()
    {
        onEnableTutorial?.Invoke(false);
        onEnableRandomSound?.Invoke(false);
    }

    /// <summary>The heap is thrown aside: the open pit shows.</summary>
    public void ShowDug()
    {
        if (heap != null) heap.SetActive(false);
        if (pit != null) pit.SetActive(true);
    }

    /// <summary>The treat rises out of the hole; a hole without one shows nothing.</summary>
    public void FloatTreat()
    {
        if (mimoAnimator != null) mimoAnimator.Play(FLOAT_STATE);
    }
}
