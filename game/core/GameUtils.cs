/*
 * Gives scenes one place for delayed callbacks, random draws, switching lists of objects on and
 * off, and small conversions. The IEnumerator methods do nothing until something runs them: either
 * a component, or RoutineScheduler through the int-returning wrappers below them. Those wrappers
 * return a handle for KillRoutine, and the tagged ones can also be stopped together by tag. The
 * list helpers accept a null list and skip null entries. No state is kept here.
 */
namespace MimoAnimal.Game;

/// <summary>Delayed callbacks, list helpers and small scene-object helpers.</summary>
public static class GameUtils
{
    public static void LoadScene(string sceneName) => Utilities.LoadSceneByName(sceneName);
    public static void CleanMemory() => Utilities.FreeMemory();

    // ---- component routines: start them on a component, they stop with it
    public static IEnumerator DelayCallBack(float delay, Action? callback)
    {
        yield return new WaitForSeconds(delay);
        callback?.Invoke();
    }

    /// <summary>
    /// Waits on the end-of-frame instruction, whereas WaitForOneFrameCallback yields null and so
    /// runs when the routine is next resumed.
    /// </summary>
    public static IEnumerator DelayOneFrameCallback(Action? callback)
    {
        yield return WaitForEndOfFrame.Instance;
        callback?.Invoke();
    }

    public static IEnumerator WaitForOneFrameCallback(Action? callback)
    {
        yield return null;
        callback?.Invoke();
    }

    public static IEnumerator WaitEndFram()
    {
        yield return null;
    }

    // ---- scheduler routines
    public static int DelayCallBackTagged(float delay, Action? callback) =>
        RoutineScheduler.Run(DelayCallBack(delay, callback), CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG);

    /// <summary>
    /// Shares its default tag with DelayCallBackTagged, so one StopWaitCallAction call without
    /// arguments cancels pending callbacks from both. Pass a tag of your own to cancel a group
    /// separately.
    /// </summary>
    public static int WaitCallAction(float _Timer, Action? _Action = null, string _Tag = CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG) =>
        RoutineScheduler.Run(DelayCallBack(_Timer, _Action), _Tag);

    public static void StopWaitCallAction(string _Tag = CTagLayerData.ROUTINE_CAN_BE_KILLED_TAG) => RoutineScheduler.KillAll(_Tag);

    /// <summary>
    /// Started without a tag, so keep the returned handle if the callback may have to be cancelled
    /// with KillRoutine.
    /// </summary>
    public static int DelayCallBackV2(float delay, Action? callback) => RoutineScheduler.Run(DelayCallBack(delay, callback), null);

    public static int EndFrameCallBack(Action? callback) => RoutineScheduler.Run(WaitForOneFrameCallback(callback), null);

    public static void KillRoutine(int handle) => RoutineScheduler.Kill(handle);

    // ---- lists
    public static List<T> CloneList<T>(List<T> list) => new(list);

    /// <summary>
    /// <paramref name="_CountRd"/> distinct whole numbers from [0, _Count) in draw order. Asking for more
    /// than the range holds would never end, so it is refused.
    /// </summary>
    public static List<int> GetListRandom(int _Count, int _CountRd)
    {
        if (_CountRd > _Count) throw new ArgumentException($"cannot draw {_CountRd} distinct values from {_Count}");
        var list = new List<int>(Math.Max(0, _CountRd));
        // Draws again whenever a value repeats, so the loop can end only because the check above
        // ensures enough distinct values. With _CountRd equal to _Count the result is the whole
        // range in random order; zero or less gives an empty list.
        while (list.Count < _CountRd)
        {
            int v = MimoAnimal.Engine.Random.Range(0, _Count);
            if (!list.Contains(v)) list.Add(v);
        }
        return list;
    }

    public static void ActiveAll(IList<GameObject>? list) => SetAll(list, true);
    public static void DeactiveAll(IList<GameObject>? list) => SetAll(list, false);

    public static void ActiveAll<T>(IList<T>? list) where T : Component => SetAll(list, true);
    public static void DeactiveAll<T>(IList<T>? list) where T : Component => SetAll(list, false);

    /// <summary>
    /// Both ActiveAll and DeactiveAll end here; the generic twin below does the same through each
    /// component's game object.
    /// </summary>
    static void SetAll(IList<GameObject>? list, bool on)
    {
        if (list is null || list.Count == 0) return;
        foreach (var g in list)
            if (g != null) g.SetActive(on);
    }

    static void SetAll<T>(IList<T>? list, bool on) where T : Component
    {
        if (list is null || list.Count == 0) return;
        foreach (var c in list)
            if (c != null) c.gameObject.SetActive(on);
    }

    /// <summary>
    /// Turns on the first inactive object in list order and stops, so repeated calls reveal the
    /// list one by one. Once all are active, a call changes nothing.
    /// </summary>
    public static void ShowNext(IList<GameObject>? list)
    {
        if (list is null) return;
        foreach (var g in list)
            if (g != null && !g.activeSelf) { g.SetActive(true); return; }
    }

    /// <summary>
    /// Also searches from the front, so objects disappear in the same order in which ShowNext
    /// reveals them.
    /// </summary>
    public static void HideNext(IList<GameObject>? list)
    {
        if (list is null) return;
        foreach (var g in list)
            if (g != null && g.activeSelf) { g.SetActive(false); return; }
    }

    public static void SetLocalScaleValue<T>(IList<T>? list, Vector3 scale) where T : Component
    {
        if (list is null || list.Count == 0) return;
        foreach (var c in list)
            if (c != null) c.transform.localScale = scale;
    }

    /// <summary>Remembers the world position and moves the object down out of view (4 × the main camera's size).</summary>
    public static void SetOutofCamera(Component c, out Vector3 oldPosition)
    {
        // Saved before the move because the caller needs it to put the object back; nothing here
        // restores it.
        oldPosition = c.transform.position;
        var cam = MimoAnimal.Engine.Rendering.Camera.main;
        // Without a main camera the fallback size applies, giving a shift of 4 × 768 = 3072 units.
        // A camera of size 5 gives 20.
        float size = cam != null ? cam.orthographicSize : 768f;
        c.transform.position = oldPosition - new Vector3(0f, 4f * size, 0f);
    }

    /// <summary>The named animation's length in seconds, or -1 when the skeleton has no such animation.</summary>
    public static float GetAnimDuration(MimoAnimal.Engine.Skeleton.ISkeletonComponent? skeleton, string animationName)
    {
        // A missing skeleton, a destroyed object and absent data all give the same -1 as an
        // unknown animation, so callers need to test for a negative length before waiting on it.
        if (skeleton is null || skeleton.gameObject == null) return -1f;
        var data = skeleton.skeletonData;
        return data is null ? -1f : data.GetAnimationDuration(animationName);
    }

    /// <summary>
    /// Maps to fractions with (0, 0) at the bottom left and y growing upwards, so TOP_RIGHT is (1,
    /// 1). A value outside the enum, such as 0, gives (-1, -1), which no real pivot uses.
    /// </summary>
    public static Vector2 PivotToVecter(PIVOT pivot) => pivot switch
    {
        PIVOT.TOP_LEFT => new Vector2(0f, 1f),
        PIVOT.TOP_CENTER => new Vector2(0.5f, 1f),
        PIVOT.TOP_RIGHT => new Vector2(1f, 1f),
        PIVOT.MID_LEFT => new Vector2(0f, 0.5f),
        PIVOT.MID_CENTER => new Vector2(0.5f, 0.5f),
        PIVOT.MID_RIGHT => new Vector2(1f, 0.5f),
        PIVOT.BOT_LEFT => new Vector2(0f, 0f),
        PIVOT.BOT_CENTER => new Vector2(0.5f, 0f),
        PIVOT.BOT_RIGHT => new Vector2(1f, 0f),
        _ => new Vector2(-1f, -1f),
    };

    /// <summary>
    /// Makes a shallow copy: the entries are new, but keys and values are the same objects.
    /// Anything that is not an IDictionary, null included, gives null.
    /// </summary>
    public static Dictionary<object, object?>? ToDictionary(object? obj)
    {
        if (obj is not IDictionary d) return null;
        var result = new Dictionary<object, object?>();
        foreach (DictionaryEntry e in d) result[e.Key] = e.Value;
        return result;
    }
}
