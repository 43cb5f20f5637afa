/*
 * Passes game code's requests on to one SkeletonAnimation, taken from the same object in Awake
 * unless already set, and reports completed animations through p_Action. ChangeAnim and AddAnim
 * fetch the animation state through State, which also keeps the Complete listener on the current
 * state. The entry they get back is kept in m_TrackEntry, which the next AddAnim and GetTime work
 * from. Without a skeleton, the calls that change the character do nothing.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The small remote control game code drives a character with: set or queue animations, hear when one
/// completes, colour, skin, speed and how it meets sprite masks.
/// </summary>
public sealed class SkeletonControll : Behaviour
{
    public Action<string>? p_Action;
    public SkeletonAnimation? p_Skele;
    public SkeletonAnimation? m_SkeletonMeshRD;
    public TrackEntry? m_TrackEntry;
    public List<Material> m_MatToReplaceList = new();

    /// <summary>
    /// The state that holds our listener, remembered so it can be removed from that same object
    /// after the skeleton has made a new one.
    /// </summary>
    AnimationState? m_Listened;

    protected override void Awake()
    {
        if (p_Skele == null) p_Skele = GetComponent<SkeletonAnimation>();
        // Copied once, so giving p_Skele another skeleton later does not redirect the mask
        // changes.
        m_SkeletonMeshRD = p_Skele;
    }

    protected override void Start() => Listen();

    protected override void OnDestroy()
    {
        if (m_Listened is not null) m_Listened.Complete -= OnComplete;
        m_Listened = null;
    }

    // The state is made again when the skeleton's data changes, so the listener follows it.
    AnimationState? State()
    {
        if (p_Skele == null) return null;
        var state = p_Skele!.AnimationState;
        if (!ReferenceEquals(state, m_Listened)) Listen();
        return state;
    }

    /// <summary>
    /// Removes before adding, so calling it again on the same state never leaves two listeners and
    /// a doubled p_Action.
    /// </summary>
    void Listen()
    {
        if (m_Listened is not null) m_Listened.Complete -= OnComplete;
        m_Listened = p_Skele == null ? null : p_Skele!.AnimationState;
        if (m_Listened is not null) m_Listened.Complete += OnComplete;
    }

    /// <summary>
    /// Hands on the component's current animation name, not the name held by the entry that
    /// completed.
    /// </summary>
    void OnComplete(TrackEntry entry)
    {
        if (p_Action is null || p_Skele == null) return;
        p_Action(p_Skele!.AnimationName);
    }

    public void ChangeAnim(string _Name, bool _Loop)
    {
        var state = State();
        if (state is null) return;
        // An unknown name is dropped before anything is touched, so the running animation and its
        // loop flag stay as they were.
        if (p_Skele!.Skeleton?.Data.FindAnimation(_Name) is null) return;
        p_Skele!.loop = _Loop;
        m_TrackEntry = state.SetAnimation(0, _Name, _Loop);
    }

    public void ChangeAnimOther(string _Name, bool _Loop)
    {
        // An animation already on track 0 is left running instead of restarting, and its loop
        // setting is not updated either.
        if (CompareAnimationName(_Name)) return;
        ChangeAnim(_Name, _Loop);
    }

    /// <summary>Queues after one full pass of the animation set last (needs an earlier <see cref="ChangeAnim"/>).</summary>
    public void AddAnim(string _Name, bool _Loop)
    {
        var state = State();
        if (state is null || m_TrackEntry is null) return;
        // The new entry becomes the reference for the next call, so queued animations chain: a
        // second AddAnim uses the duration of the first one queued.
        var entry = state.AddAnimation(0, _Name, _Loop, m_TrackEntry.Animation.Duration);
        if (entry is not null) m_TrackEntry = entry;
    }

    /// <summary>
    /// After AddAnim this is the queued entry's time, not that of the animation before it.
    /// </summary>
    public float GetTime() => m_TrackEntry is null ? 0f : m_TrackEntry.AnimationTime;

    public void SetSpeed(float _Value)
    {
        if (p_Skele != null) p_Skele!.timeScale = _Value;
    }

    public bool CompareAnimationName(string _Name) =>
        p_Skele != null && State()?.GetCurrent(0) is { } current && current.Animation.Name == _Name;

    /// <summary>
    /// Overwrites the colour of each slot, alpha included, while ChangeColorSkeleton sets one
    /// colour on the skeleton and leaves the slots' own alone.
    /// </summary>
    public void ChangeColor(Color _Color)
    {
        if (p_Skele == null || p_Skele!.Skeleton is not { } skeleton) return;
        var c = new Engine.Skeleton.Color(_Color.r, _Color.g, _Color.b, _Color.a);
        foreach (var slot in skeleton.Slots) slot.Color = c;
    }

    public void ChangeColorSkeleton(Color _Color)
    {
        if (p_Skele == null || p_Skele!.Skeleton is not { } skeleton) return;
        skeleton.Color = new Engine.Skeleton.Color(_Color.r, _Color.g, _Color.b, _Color.a);
    }

    public void ChangeSkin(string _NameSkin)
    {
        if (p_Skele == null || p_Skele!.Skeleton is not { } skeleton) return;
        // The slots are reset only when SetSkin reports success, so an unknown name leaves the
        // pose alone.
        if (skeleton.SetSkin(_NameSkin)) skeleton.SetSlotsToSetupPose();
    }

    public void ChangeSkin(int skinIndex)
    {
        if (p_Skele == null || p_Skele!.Skeleton is not { } skeleton) return;
        var skins = skeleton.Data.Skins;
        if (skinIndex < 0 || skinIndex >= skins.Count) return;
        skeleton.SetSkin(skins[skinIndex]);
        // Unlike the overload taking a name, this resets the whole pose, not just the slots.
        skeleton.SetToSetupPose();
    }

    public void ResetPose()
    {
        if (p_Skele != null) p_Skele!.Skeleton?.SetToSetupPose();
    }

    /// <summary>
    /// 0 none, 1 visible inside a mask, 2 visible outside. With <paramref name="manual"/> the stencil test is
    /// written on the shared materials, so every skeleton drawing with them changes too.
    /// </summary>
    public void ChangeMaskInteraction(int maskInteraction, bool manual)
    {
        if (p_Skele == null || m_SkeletonMeshRD == null) return;
        var rd = m_SkeletonMeshRD!;
        // Numbers other than 0, 1 and 2 change nothing.
        switch (maskInteraction)
        {
            case 0:
                rd.maskInteraction = SpriteMaskInteraction.None;
                if (manual) SetStencilComparison(StencilCompare.Always);
                break;
            case 1:
                rd.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
                if (manual) SetStencilComparison(StencilCompare.LessEqual);
                break;
            case 2:
                if (manual)
                {
                    // In manual mode the component's own masking is turned off here, leaving the
                    // materials' Greater test to do the work; case 1 sets both.
                    rd.maskInteraction = SpriteMaskInteraction.None;
                    SetStencilComparison(StencilCompare.Greater);
                }
                else rd.maskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
                break;
        }
    }

    void SetStencilComparison(int code)
    {
        // A material used more than once is written once, and a missing list counts as empty. The
        // caller has already checked that m_SkeletonMeshRD is set.
        var shared = Utilities.RemoveCollectionDuplicate(m_SkeletonMeshRD!.sharedMaterials) ?? [];
        m_MatToReplaceList = shared.ToList();
        foreach (var m in m_MatToReplaceList) m.SetFloat(Material.StencilCompProperty, code);
    }
}
