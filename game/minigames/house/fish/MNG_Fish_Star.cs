using MimoAnimal.Engine.Input;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// A star over a gap between tanks. The fish catches it in a good leap and grows a little with a
/// bouncy wobble; a tap on the star itself always launches a good leap.
/// </summary>
public sealed class MNG_Fish_Star : Behaviour, IPointerClickHandler
{
    public const float CATCH_TILT_DEGREES = -15f;
    public const float TILT_SECONDS = 0.2f;

    public MNG_Fish_Controller? controller;
    public ObjectTrigger2D? itemTrigger;
    public GameObject? Effect;
    public float Speed = 0.8f;

    bool m_Caught;

    public bool Caught => m_Caught;

    protected override void Start()
    {
        if (itemTrigger != null) itemTrigger.TriggerEnter = OnItemTriggerEnter;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (controller != null && !m_Caught) controller.OnStarTapped();
    }

    void OnItemTriggerEnter(Collider2D other)
    {
        // Only the fish's body catches; its water sensor passes through the star too.
        if (m_Caught || controller == null || !controller.isJumpSuccess) return;
        if (other.gameObject.tag != MNG_Fish_DisableArea.PLAYER_TAG) return;
        m_Caught = true;
        controller.OnStarCaught();
        if (Effect != null) Effect.SetActive(true);
        Grow(other.transform);
        gameObject.SetActive(false);
    }

    void Grow(Transform fish)
    {
        float s = fish.localScale.X, p = Speed;
        var seq = Tweens.Sequence();
        (float add, float time)[] steps =
        {
            (0.05f, 0.2f * p), (0f, 0.05f), (0.06f, 0.1f * p), (0.02f, 0.05f * p), (0.12f, 0.1f * p), (0.04f, 0.05f * p),
            (0.18f, 0.1f * p), (0.06f, 0.05f * p), (0.2f, 0.1f * p), (0.08f, 0.05f * p), (0.1f, 0.1f * p),
        };
        foreach (var (add, time) in steps) seq.Append(fish.DOScale(s + add, time));
        var ctl = controller!;
        seq.OnComplete(() =>
        {
            if (ctl == null) return;
            ctl.TiltFish(CATCH_TILT_DEGREES, TILT_SECONDS);
            ctl.ResumePhysic();
        });
    }
}
