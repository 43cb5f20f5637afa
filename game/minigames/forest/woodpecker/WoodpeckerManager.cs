/*
 * Steps a small state machine in p_StaBird: Wait, Eat, Fly, back to Wait, and None once the last
 * meal is over. Eat starts a round and hands FlyNext to the bird as the callback for the end of
 * the meal; FlyNext moves m_IndexPosEat on and either sends the bird to the next stop or closes
 * the game. In between, the bird's OnMealFound event brings up the worm or the beetle. The hint
 * hand runs beside this on delayed calls until the first meal starts. OnDestroy ends the delays
 * and the event subscription.
 */
using MimoAnimal.Engine.Audio;
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// Runs the pecking game: the child taps the hole beside the bird, the bird pecks, eats and flies on to
/// the next tree; after the meal at the last tree it dances and the game fades to the storyboard.
/// </summary>
public sealed class WoodpeckerManager : Behaviour
{
    public enum StatusBirt
    {
        None = 0,
        Fly = 1,
        Wait = 2,
        Eat = 3,
    }

    /// <summary>Seconds between the closing dance starting and the fade.</summary>
    public const float END_DELAY = 1f;
    public const float HINT_REPEAT_PAUSE = 0.8f;

    public static WoodpeckerManager? ST_Instance;

    public StatusBirt p_StaBird = StatusBirt.None;
    public WoodpeckerControll? m_BirdControll;
    public WoodPeckerShadowControll? m_ShadowControll;
    public List<Transform> m_ListPosEat = new();
    /// <summary>
    /// The stop the bird is at, with -1 for the first tree, which has no entry in m_ListPosEat. The
    /// hole beside the bird is therefore index + 1: at stop 0 it is m_Holes[1].
    /// </summary>
    public int m_IndexPosEat = -1;
    public GameObject? m_Tutorial;
    public float m_TimeStartTutorial = 3f;
    /// <summary>
    /// True once the first meal has begun; from then on the hint is neither shown nor repeated.
    /// </summary>
    public bool m_IsActiveTutorial;

    /// <summary>The holes, first tree first; the hint points at the one beside the bird.</summary>
    public List<Transform> m_Holes = new();
    /// <summary>The meal that pops out of the current hole, and the chips of bark the pecking knocks off.</summary>
    public SpriteRenderer? m_Worm;
    public SpriteRenderer? m_Beetle;
    public List<GameObject> m_Chips = new();
    public List<GameObject> m_Celebration = new();
    public List<AudioSource> m_CelebrationSounds = new();
    /// <summary>Seconds between one celebration sound and the next, so they never pile up into a clip.</summary>
    public float m_CelebrationStagger = 0.6f;

    Hand_Tutorial? m_Hand;
    bool m_SceneChangeAsked;

    static WoodpeckerManager() => Runtime.RegisterStaticReset(() => ST_Instance = null);

    public int Meals { get; private set; }
    public bool IsEnding { get; private set; }

    protected override void Awake()
    {
        if (ST_Instance == null) ST_Instance = this;
    }

    protected override void Start()
    {
        p_StaBird = StatusBirt.Wait;
        if (m_BirdControll != null)
        {
            m_BirdControll.BirdWait();
            m_BirdControll.OnMealFound += ShowMeal;
        }
        if (m_ShadowControll != null) m_ShadowControll.Active(true);
        MiniGameContract.ShowOnlyBack();
        if (m_Tutorial != null)
        {
            m_Hand = m_Tutorial.GetComponent<Hand_Tutorial>();
            m_Tutorial.SetActive(false);
        }
        // A child who feeds the bird before this delay ends has already set m_IsActiveTutorial, so
        // the call does nothing and the hand stays hidden.
        WaitCallAction(m_TimeStartTutorial, () =>
        {
            if (!m_IsActiveTutorial && m_Tutorial != null)
            {
                m_Tutorial.SetActive(true);
                ShowHint();
            }
        });
    }

    protected override void OnDestroy()
    {
        MiniGameContract.KillSceneRoutines();
        if (m_BirdControll != null) m_BirdControll.OnMealFound -= ShowMeal;
        if (ReferenceEquals(ST_Instance, this)) ST_Instance = null;
    }

    public int WaitCallAction(float _Timer, Action? _OnAction) => MiniGameContract.DelayKillable(_Timer, _OnAction);

    public void Eat()
    {
        // Taps while the bird pecks, eats, flies or dances end here, so one round cannot start
        // inside another.
        if (p_StaBird != StatusBirt.Wait || m_BirdControll == null) return;
        p_StaBird = StatusBirt.Eat;
        m_BirdControll.BirdEat(FlyNext);
        KnockChips();
        if (!m_IsActiveTutorial)
        {
            // Set before ForceStop, so that an OnDone raised while stopping would not schedule
            // another hint.
            m_IsActiveTutorial = true;
            if (m_Hand != null) m_Hand.ForceStop();
            if (m_Tutorial != null) m_Tutorial.SetActive(false);
        }
    }

    public void FlyNext()
    {
        if (m_BirdControll == null) return;
        Meals++;
        HideMeal();
        // With three stops the index takes 0, 1 and 2 for the flights and reaches 3 after the
        // fourth meal, which ends the game.
        m_IndexPosEat += 1;
        if (m_IndexPosEat >= m_ListPosEat.Count)
        {
            IsEnding = true;
            p_StaBird = StatusBirt.None;
            m_BirdControll.ChangAnim(WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_KetThuc, true);
            Celebrate();
            WaitCallAction(END_DELAY, ChangeScene);
            return;
        }
        p_StaBird = StatusBirt.Fly;
        if (m_ShadowControll != null) m_ShadowControll.Active(false);
        // At stop 0 the bird lands left of the trunk and must face right towards the hole; at the
        // later stops it lands on the right and faces left.
        bool faceLeft = m_IndexPosEat != 0;
        m_BirdControll.BirdFly(m_ListPosEat[m_IndexPosEat], faceLeft, () =>
        {
            p_StaBird = StatusBirt.Wait;
            m_BirdControll.BirdWait();
            if (m_ShadowControll != null) m_ShadowControll.Active(true);
            m_BirdControll.eating = false;
        });
    }

    public void ChangeScene()
    {
        if (m_SceneChangeAsked) return;
        m_SceneChangeAsked = true;
        MiniGameContract.FadeToStoryboard();
    }

    /// <summary>The hole the bird is at now.</summary>
    public Transform? CurrentHole
    {
        get
        {
            int i = m_IndexPosEat + 1;
            return i >= 0 && i < m_Holes.Count ? m_Holes[i] : null;
        }
    }

    void ShowHint()
    {
        var hole = CurrentHole;
        // Checked anew on each run, because the delayed repeat may arrive after the child has
        // tapped.
        if (m_Hand == null || hole == null || m_IsActiveTutorial || m_Tutorial == null || !m_Tutorial.activeSelf) return;
        // Removing first keeps a single subscription, since each repeat comes through here; a
        // second one would double the scheduled hints.
        m_Hand.OnDone -= OnHintDone;
        m_Hand.OnDone += OnHintDone;
        m_Hand.Touch(hole.position + new Vector3(120f, -160f, 0f), hole.position);
    }

    void OnHintDone()
    {
        if (!m_IsActiveTutorial) WaitCallAction(HINT_REPEAT_PAUSE, ShowHint);
    }

    // Bark chips fly off the trunk with the first pecks.
    void KnockChips()
    {
        var hole = CurrentHole;
        if (hole == null) return;
        for (int i = 0; i < m_Chips.Count; i++)
        {
            var chip = m_Chips[i];
            if (chip == null) continue;
            chip.SetActive(true);
            var t = chip.transform;
            // Tweens left from the last tree are stopped and the scale is restored, since the
            // previous run shrank the chip to nothing.
            t.DOKill();
            t.position = hole.position + new Vector3(0f, 0f, -1f);
            t.localScale = Vector3.One;
            // Even chips fly right and odd ones left, each farther and 0.1 s later than the one
            // before: chip 0 ends (90, -120) from the hole, chip 1 (-130, -170), chip 3 (-210,
            // -270).
            float side = i % 2 == 0 ? 1f : -1f;
            var end = t.position + new Vector3(side * (90f + 40f * i), -120f - 50f * i, 0f);
            t.DOMove(end, 0.6f).SetEase(Ease.OutQuad).SetDelay(0.1f * i);
            t.DOLocalRotate(new Vector3(0f, 0f, side * 300f), 0.6f, RotateMode.FastBeyond360).SetDelay(0.1f * i);
            t.DOScale(0f, 0.3f).SetDelay(0.45f + 0.1f * i);
        }
    }

    void ShowMeal(WoodpeckerControll.SkeletonAnimName meal)
    {
        var hole = CurrentHole;
        var shown = meal == WoodpeckerControll.SkeletonAnimName.MimoAnimal_AVT_Sau_Eat ? m_Worm : m_Beetle;
        if (shown == null || hole == null) return;
        var t = shown.transform;
        shown.gameObject.SetActive(true);
        // Also drops a HideMeal shrink still running on this sprite, whose completion would switch
        // it off again.
        t.DOKill();
        t.position = hole.position + new Vector3(0f, 0f, -1f);
        t.localScale = Vector3.One * 0.2f;
        t.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        t.DOPunchRotation(new Vector3(0f, 0f, 18f), 0.8f, 6);
    }

    void HideMeal()
    {
        foreach (var meal in new[] { m_Worm, m_Beetle })
        {
            if (meal == null || !meal.gameObject.activeSelf) continue;
            var go = meal.gameObject;
            meal.transform.DOKill();
            // Switched off once the shrink is over, not at once, so the child sees the meal go;
            // the object is tested again because it may be destroyed by then.
            meal.transform.DOScale(0f, 0.2f).SetEase(Ease.InBack).OnComplete(() => { if (go != null) go.SetActive(false); });
        }
    }

    void Celebrate()
    {
        for (int i = 0; i < m_CelebrationSounds.Count; i++)
        {
            var s = m_CelebrationSounds[i];
            // Three sounds start at 0, 0.6 and 1.2 s; a missing one leaves its slot silent.
            if (s != null) WaitCallAction(i * m_CelebrationStagger, () => { if (s != null) s.Play(); });
        }
        for (int i = 0; i < m_Celebration.Count; i++)
        {
            var piece = m_Celebration[i];
            if (piece == null) continue;
            piece.SetActive(true);
            var t = piece.transform;
            float d = 0.03f * i;
            CelebrationBurst.Spring(t, i, d, 0.7f, 0.5f, 2f);
        }
    }
}
