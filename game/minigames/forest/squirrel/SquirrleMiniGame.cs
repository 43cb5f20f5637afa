using System.Collections;
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The squirrel gathering acorns. The child taps a food on the forest floor: for an acorn the squirrel
/// hops over, picks it up, hops back to its basket and puts it in, and the heap in the basket grows; for a
/// pepper or an onion it turns to look and shakes its head. Three acorns in the basket win the game.
/// </summary>
public sealed class SquirrleMiniGame : Behaviour
{
    public enum SkeletonAnimName
    {
        None = 0,
        MimoAnimal_ATV_Chonsai = 1,
        MimoAnimal_ATV_Move = 2,
        MimoAnimal_ATV_Move_Hatde = 3,
        MimoAnimal_ATV_KetThuc = 4,
        MimoAnimal_ATV_NhatLen = 5,
        MimoAnimal_ATV_Wait = 6,
    }

    public const float IDLE_SECONDS = 10f;
    public const float END_DELAY = 2f;
    public const float ARRIVE_DISTANCE = 10f;
    /// <summary>The hop animation's airborne part: the squirrel only travels while its feet are off the ground.</summary>
    public const float HOP_AIR_FROM = 0.15f;
    public const float HOP_AIR_TO = 0.4f;
    public const float LOOK_AHEAD = 100f;

    public static SquirrleMiniGame? ST_Instance;

    public GameObject? squirrle;
    public GameObject? shadow;
    public SkeletonControll? m_AnimSquirrelControll;
    public List<FruitSelection> BtnSelectList = new();
    public GameObject? foodBasketDestination;
    public List<Animator> oakGroupAnimatorList = new();
    public int oakGoal = 3;
    public int collectedOakCount;
    public Vector3 oakPosOffset = new(150f, 50f, 0f);
    public float speed = 300f;
    public Hand_Tutorial? m_HandTutorial;
    public Timer m_TimerFreeUserSfx = new();

    /// <summary>Where the hand starts its way to the acorn it points at, from the acorn.</summary>
    public Vector3 m_HandFrom = new(260f, -260f, 0f);
    /// <summary>The acorn in the squirrel's paws while it carries one home.</summary>
    public GameObject? m_HeldAcorn;
    /// <summary>Heard as an acorn lands in the heap.</summary>
    public AudioSource? m_HeapSound;
    public List<AudioSource> m_CelebrationSounds = new();
    public List<GameObject> m_Celebration = new();
    /// <summary>Seconds between the celebration's sounds, so they never pile up into one loud chord.</summary>
    public float m_CelebrationStagger = 0.5f;

    Collider2D? m_SquirrelCollider;
    bool m_SceneChangeAsked;

    static SquirrleMiniGame() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public Collider2D? SquirrelCollider => m_SquirrelCollider;
    public bool IsWon => collectedOakCount >= oakGoal;
    public SkeletonAnimation? SquirrelSkeleton => m_AnimSquirrelControll == null ? null : m_AnimSquirrelControll.p_Skele;

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
    }

    protected override void Start()
    {
        if (squirrle != null)
        {
            m_SquirrelCollider = squirrle.GetComponent<Collider2D>();
            var s = squirrle.transform.Find("Shadow");
            shadow = s == null ? null : s.gameObject;
            if (m_AnimSquirrelControll == null) m_AnimSquirrelControll = squirrle.GetComponent<SkeletonControll>();
        }
        oakGoal = 3;
        collectedOakCount = 0;
        oakPosOffset = new Vector3(150f, 50f, 0f);
        foreach (var fruit in BtnSelectList)
        {
            if (fruit == null) continue;
            fruit.onChangeSkeletonAnim -= OnChangeSkeletonAnim;
            fruit.onChangeSkeletonAnim += OnChangeSkeletonAnim;
            fruit.onEnableFruitSelection -= OnEnableFruitSelection;
            fruit.onEnableFruitSelection += OnEnableFruitSelection;
            fruit.onMoveToFruit -= OnMoveToFruit;
            fruit.onMoveToFruit += OnMoveToFruit;
            fruit.onMoveToFoodBasket -= OnMoveToFoodBasket;
            fruit.onMoveToFoodBasket += OnMoveToFoodBasket;
            fruit.onCheckGameProgress -= OnCheckGameProgress;
            fruit.onCheckGameProgress += OnCheckGameProgress;
            fruit.onPlayFruitAnim -= OnPlayFruitAnim;
            fruit.onPlayFruitAnim += OnPlayFruitAnim;
            fruit.onCheckDirection -= OnCheckDirection;
            fruit.onCheckDirection += OnCheckDirection;
            fruit.onFinal -= LookForward;
            fruit.onFinal += LookForward;
            fruit.onReset -= OnReset;
            fruit.onReset += OnReset;
        }
        if (m_HeldAcorn != null) m_HeldAcorn.SetActive(false);
        m_TimerFreeUserSfx.SetCountDown(IDLE_SECONDS);
        MiniGameContract.ShowOnlyBack();
    }

    protected override void OnDestroy()
    {
        // Back mid-hop: the food's routine and the delayed fade must not outlive the scene.
        MiniGameContract.KillSceneRoutines();
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }

    protected override void Update()
    {
        var first = BtnSelectList.Count > 0 ? BtnSelectList[0] : null;
        if (first == null || !first.CanSelect) return;
        if (m_TimerFreeUserSfx.IsDone())
        {
            m_TimerFreeUserSfx.SetCountDown(IDLE_SECONDS);
            var acorn = BtnSelectList.FirstOrDefault(f => f != null && f.fruitType == FruitSelection.FruitType.Oak && f.CanSelect && !f.isSeleted);
            if (acorn != null && m_HandTutorial != null)
            {
                var at = HintPoint(acorn);
                m_HandTutorial.Touch(at + m_HandFrom, at);
            }
        }
        m_TimerFreeUserSfx.Update(Time.deltaTime);
    }

    /// <summary>The middle of a food's box, where a finger would tap it.</summary>
    public static Vector3 HintPoint(FruitSelection food)
    {
        var box = food.Box;
        if (box == null) return food.transform.position;
        var c = box.bounds.center;
        return new Vector3(c.X, c.Y, food.transform.position.Z);
    }

    public void OnChangeSkeletonAnim(SkeletonAnimName animName, bool isLoop)
    {
        ShowHeldAcorn(animName);
        if (m_AnimSquirrelControll == null || animName == SkeletonAnimName.None) return;
        m_AnimSquirrelControll.ChangeAnim(animName.ToString(), isLoop);
    }

    // The acorn is in the paws from the moment it leaves the ground until it is put in the basket.
    void ShowHeldAcorn(SkeletonAnimName animName)
    {
        if (m_HeldAcorn == null) return;
        if (animName == SkeletonAnimName.MimoAnimal_ATV_NhatLen)
        {
            m_HeldAcorn.SetActive(false);
            var held = m_HeldAcorn;
            MiniGameContract.DelayKillable(FruitSelection.PICK_HIDE_DELAY, () => { if (held != null) held.SetActive(true); });
            return;
        }
        m_HeldAcorn.SetActive(animName == SkeletonAnimName.MimoAnimal_ATV_Move_Hatde);
    }

    public void OnEnableFruitSelection(bool status)
    {
        foreach (var fruit in BtnSelectList)
            if (fruit != null) fruit.CanSelect = status;
        if (status) m_TimerFreeUserSfx.SetCountDown(IDLE_SECONDS);
        // The squirrel is on its way: the hint has done its job.
        else if (m_HandTutorial != null && !m_HandTutorial.AnimDone) m_HandTutorial.ForceStop();
    }

    public IEnumerator OnMoveToFruit(FruitSelection selectedFruit)
    {
        var fruitPos = selectedFruit.transform.position;
        OnCheckDirection(fruitPos);
        return HopTo(fruitPos - oakPosOffset, SkeletonAnimName.MimoAnimal_ATV_Move);
    }

    public IEnumerator OnMoveToFoodBasket()
    {
        var to = foodBasketDestination != null ? foodBasketDestination.transform.position : squirrle != null ? squirrle.transform.position : Vector3.Zero;
        OnCheckDirection(to);
        return HopTo(to, SkeletonAnimName.MimoAnimal_ATV_Move_Hatde);
    }

    // Hop by hop: the squirrel gains ground only while it is in the air, so its feet never slide.
    IEnumerator HopTo(Vector3 target, SkeletonAnimName hop)
    {
        if (squirrle == null || m_AnimSquirrelControll == null || !m_AnimSquirrelControll.CompareAnimationName(hop.ToString())) yield break;
        var t = squirrle.transform;
        target.Z = t.position.Z;
        float distance = Vector3.Distance(t.position, target);
        while (distance >= ARRIVE_DISTANCE)
        {
            float time = m_AnimSquirrelControll.GetTime();
            if (time > HOP_AIR_FROM && time < HOP_AIR_TO)
            {
                distance = Vector3.Distance(t.position, target);
                float step = MathF.Min(speed * Time.deltaTime, distance);
                if (distance > 0f) t.position += (target - t.position) / distance * step;
            }
            yield return null;
        }
    }

    public void OnCheckGameProgress()
    {
        collectedOakCount += 1;
        if (collectedOakCount != oakGoal) return;
        OnEnableFruitSelection(false);
        Celebrate();
        MiniGameContract.DelayKillable(END_DELAY, ChangeScene);
    }

    public void OnPlayFruitAnim()
    {
        if (oakGroupAnimatorList.Count < collectedOakCount || collectedOakCount < 1) return;
        var animator = oakGroupAnimatorList[collectedOakCount - 1];
        if (animator == null) return;
        animator.Play(SquirrelAnimations.FLY_IN_PREFIX + animator.gameObject.name);
        if (m_HeapSound != null) m_HeapSound.Play();
    }

    public void OnCheckDirection(Vector3 position)
    {
        if (squirrle == null) return;
        var t = squirrle.transform;
        var to = position - t.position;
        to.Z = 0f;
        if (to.LengthSquared() < 1e-6f) return;
        var right = Vector3.Transform(Vector3.UnitX, t.rotation);
        if (Vector3.Dot(right, Vector3.Normalize(to)) >= 0f) return;
        t.rotation = QuaternionUtil.Euler(0f, 180f, 0f) * t.rotation;
        if (shadow != null)
        {
            var p = shadow.transform.localPosition;
            shadow.transform.localPosition = new Vector3(p.X, p.Y, -p.Z);
        }
    }

    public void LookForward()
    {
        if (squirrle == null) return;
        OnCheckDirection(squirrle.transform.position + new Vector3(LOOK_AHEAD, 0f, 0f));
    }

    public void OnReset()
    {
        foreach (var fruit in BtnSelectList)
            if (fruit != null) fruit.Reset();
    }

    public void ChangeScene()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }

    // Stars and hearts burst out of the basket, the cheering and the trumpet one after the other.
    void Celebrate()
    {
        for (int i = 0; i < m_CelebrationSounds.Count; i++)
        {
            var s = m_CelebrationSounds[i];
            if (s == null) continue;
            if (i == 0) s.Play();
            else MiniGameContract.DelayKillable(m_CelebrationStagger * i, () => { if (s != null) s.Play(); });
        }
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.03f * i;
            CelebrationBurst.Spring(t, i, d, 0.7f, 0.5f, 2.6f);
        }
        if (squirrle != null)
        {
            squirrle.transform.DOKill();
            squirrle.transform.DOPunchScale(new Vector3(0.1f, 0.1f, 0f), 0.6f, 5);
        }
    }
}
