using System.Collections;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// One food on the forest floor. A tap that begins and ends on it chooses it; an acorn then sends the
/// squirrel to fetch it into the basket, anything else only earns a shake of the head. The food does no
/// work itself: it asks the manager through its callbacks and waits for the routines it gets back.
/// </summary>
public sealed class FruitSelection : Behaviour
{
    public enum FruitType
    {
        Pepper = 0,
        Oak = 1,
        Onion = 2,
    }

    public const float PICK_HIDE_DELAY = 0.5f;
    public const float PICK_AFTER_HIDE = 0.5f;
    public const float PUT_DOWN_SECONDS = 1f;
    public const float REFUSE_SECONDS = 1.2f;

    public FruitType fruitType;
    public bool canSelect;
    public bool isSeleted;
    public bool doMouseDown;
    public SpriteRenderer? spriteRenderer;
    /// <summary>The little wobble a food gives when it is touched; optional.</summary>
    public AudioSource? tapSound;

    public event Action<SquirrleMiniGame.SkeletonAnimName, bool>? onChangeSkeletonAnim;
    public event Action<bool>? onEnableFruitSelection;
    public event Func<FruitSelection, IEnumerator>? onMoveToFruit;
    public event Func<IEnumerator>? onMoveToFoodBasket;
    public event Action? onCheckGameProgress;
    public event Action? onPlayFruitAnim;
    public event Action<Vector3>? onCheckDirection;
    public event Action? onFinal;
    public event Action? onReset;

    Collider2D? m_Box;
    Animator? m_Animator;
    int m_Routine;

    public bool CanSelect { get => canSelect; set => canSelect = value; }
    public Collider2D? Box => m_Box;
    /// <summary>True while this food's activity runs.</summary>
    public bool IsBusy => m_Routine != 0 && RoutineScheduler.IsRunning(m_Routine);

    protected override void Awake()
    {
        m_Box = GetComponent<Collider2D>();
        m_Animator = GetComponent<Animator>();
        if (spriteRenderer == null) spriteRenderer = GetComponent<SpriteRenderer>();
        doMouseDown = false;
        canSelect = true;
        isSeleted = false;
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) doMouseDown = PointerInside();
        if (!Input.GetMouseButtonUp(0)) return;
        bool began = doMouseDown;
        doMouseDown = false;
        if (!began || !PointerInside() || !canSelect || isSeleted) return;
        onReset?.Invoke();
        isSeleted = true;
        canSelect = false;
        Wobble();
        m_Routine = MiniGameContract.RunKillable(fruitType == FruitType.Oak ? OakActivity() : OtherActivity());
    }

    bool PointerInside()
    {
        if (m_Box == null || !m_Box.enabled || !gameObject.activeInHierarchy) return false;
        var cam = Camera.main;
        var screen = Input.mousePosition;
        var w = cam is null ? screen : cam.ScreenToWorldPoint(screen);
        return m_Box.OverlapPoint(new Vector2(w.X, w.Y));
    }

    // A touched food answers at once, before the squirrel does anything.
    void Wobble()
    {
        if (tapSound != null) tapSound.Play();
        if (m_Animator != null) m_Animator.Play(SquirrelAnimations.TAPPED);
    }

    IEnumerator OakActivity()
    {
        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Move, true);
        onEnableFruitSelection?.Invoke(false);
        if (onMoveToFruit != null) yield return onMoveToFruit(this);

        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_NhatLen, false);
        yield return new WaitForSeconds(PICK_HIDE_DELAY);
        if (spriteRenderer != null) spriteRenderer.enabled = false;
        yield return new WaitForSeconds(PICK_AFTER_HIDE);

        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Move_Hatde, true);
        if (onMoveToFoodBasket != null) yield return onMoveToFoodBasket();

        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_KetThuc, false);
        onCheckGameProgress?.Invoke();
        onPlayFruitAnim?.Invoke();
        yield return new WaitForSeconds(PUT_DOWN_SECONDS);

        onEnableFruitSelection?.Invoke(true);
        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Wait, true);
        onFinal?.Invoke();
        // The acorn stays chosen and hidden: it is in the basket now.
    }

    IEnumerator OtherActivity()
    {
        onCheckDirection?.Invoke(transform.position);
        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Chonsai, false);
        onEnableFruitSelection?.Invoke(false);
        yield return new WaitForSeconds(REFUSE_SECONDS);
        onEnableFruitSelection?.Invoke(true);
        onChangeSkeletonAnim?.Invoke(SquirrleMiniGame.SkeletonAnimName.MimoAnimal_ATV_Wait, true);
        isSeleted = false;
    }

    /// <summary>Called when any food is chosen; a food keeps nothing to undo.</summary>
    public void Reset()
    {
    }
}
