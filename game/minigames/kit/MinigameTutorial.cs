/*
 * Plays a looping hint: Update counts a timer down, then starts one coroutine that slides the
 * object to desPos, runs the sprite effect, holds, and puts the object back at originalPos with a
 * fresh countdown. m_Running is the lock between the two: while it is set, Update leaves the timer
 * alone, so slides cannot overlap.
 */
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Game;

/// <summary>
/// A hand that, every few seconds, slides from its resting point to a target and plays a short sprite
/// effect there, then jumps back. Starting over always waits 2 seconds first.
/// </summary>
public sealed class MinigameTutorial : Behaviour
{
    public const float START_DELAY = 2f;
    public const float ARRIVE_DISTANCE = 1f;
    public const float HOLD_SECONDS = 1f;
    public const string EFFECT_CHILD = "Effect";

    public Vector3 originalPos = new(553f, -878f, 0f);
    public Vector3 desPos = new(553f, 3f, 0f);
    public float speed = 500f;
    public float waitingTime = 4f;
    public Sprite?[] effectSpriteArr = [];
    public GameObject? effectObj;
    public SpriteRenderer? effectSpriteRenderer;
    public Timer timer = new();
    public bool doEnableTutorial;

    Coroutine? m_Running;

    protected override void Start()
    {
        doEnableTutorial = true;
        timer.SetCountDown(START_DELAY);
        // A missing child is accepted; with no renderer the hand still slides, holds and returns.
        var t = transform.Find(EFFECT_CHILD);
        if (t != null)
        {
            effectObj = t.gameObject;
            effectSpriteRenderer = t.GetComponent<SpriteRenderer>();
        }
    }

    protected override void Update()
    {
        if (!doEnableTutorial || m_Running != null) return;
        timer.Update(Time.deltaTime);
        if (timer.IsJustDone()) m_Running = StartCoroutine(MoveToDesPos());
    }

    /// <summary>
    /// Disabling also stops a running slide; either way the object returns to rest, and the next
    /// slide, once enabled, is START_DELAY away.
    /// </summary>
    public void EnableTutorial(bool status)
    {
        doEnableTutorial = status;
        if (!status) StopRunning();
        timer.SetCountDown(START_DELAY);
        transform.position = originalPos;
    }

    public void Reset()
    {
        timer.SetCountDown(START_DELAY);
        transform.position = originalPos;
    }

    IEnumerator MoveToDesPos()
    {
        // With the default points the path is 881 units long, about 1.8 seconds at speed 500.
        while (Vector3.Distance(transform.position, desPos) >= ARRIVE_DISTANCE)
        {
            transform.position = Mathf.MoveTowards(transform.position, desPos, speed * Time.deltaTime);
            yield return null;
        }
        yield return PerformTutorialEffect();
        m_Running = null;
    }

    IEnumerator PerformTutorialEffect()
    {
        // More than one sprite is required because index 1 is the picture left showing after the
        // run of one sprite per frame.
        if (effectSpriteRenderer != null && effectSpriteArr.Length > 1)
        {
            foreach (var s in effectSpriteArr)
            {
                effectSpriteRenderer.sprite = s;
                yield return null;
            }
            effectSpriteRenderer.sprite = effectSpriteArr[1];
        }
        yield return new WaitForSeconds(HOLD_SECONDS);
        transform.position = originalPos;
        timer.SetCountDown(waitingTime);
    }

    void StopRunning()
    {
        if (m_Running != null) StopCoroutine(m_Running);
        m_Running = null;
    }
}
