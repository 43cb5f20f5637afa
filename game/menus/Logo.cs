using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// The start scene's studio logo. When its animation finishes the intro opens at once: there is nothing
/// on screen yet worth covering with a transition.
/// </summary>
public sealed class Logo : Behaviour
{
    public SkeletonAnimation? skeAnim;

    bool m_Leaving;
    int m_Frames;

    protected override void Start()
    {
        if (skeAnim == null) return;
        var state = skeAnim.AnimationState;
        if (state is null)
        {
            Log.Error("logo: the logo skeleton has no data; the start scene stays");
            return;
        }
        state.Complete += OnLogoComplete;
    }

    protected override void Update()
    {
        // While the logo plays, the other scenes' skeleton art is drawn and their sounds decoded on
        // workers; from its second frame, so the workers do not hold up the first.
        if (++m_Frames != 2) return;
        ArtWarmup.Start();
        SoundWarmup.Start();
    }

    void OnLogoComplete(TrackEntry entry)
    {
        // Whichever animation completes first decides; a looping logo must not load the intro twice.
        if (m_Leaving) return;
        m_Leaving = true;
        GameUtils.LoadScene(GlobalDefine.MIMOANIMAL_INTRO);
    }
}
