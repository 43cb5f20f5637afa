using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>The swimming character of the loading cover, on "MainChar"; its skeleton is the child "PirateBot".</summary>
public sealed class CLoadingCharController : Behaviour
{
    public enum PirateBotSkin
    {
        Boat_1 = 0,
        Boat_2 = 1,
        Boat_3 = 2,
        Boat_4 = 3,
        Boat_5 = 4,
    }

    public const string PIRATE_BOT_NAME = "PirateBot";
    /// <summary>The slot of the wave round the boat, tinted with the cover's colour.</summary>
    public const string WAVE_SLOT = "Loading_Beepo/Effect_Nuoc2";

    public SkeletonGraphic? m_SkeGraphic;

    protected override void Awake() => FindGraphic();

    public SkeletonGraphic? FindGraphic()
    {
        if (m_SkeGraphic == null)
        {
            var t = transform.Find(PIRATE_BOT_NAME);
            if (t is not null) m_SkeGraphic = t.gameObject.GetComponent<SkeletonGraphic>();
        }
        return m_SkeGraphic;
    }

    public void PlayAnim(ENumCollection.PirateBotAnim anim, bool loop)
    {
        if (m_SkeGraphic == null) return;
        m_SkeGraphic.loop = loop;
        m_SkeGraphic.AnimationName = anim.ToString();
    }

    /// <summary>One of the five boats at random; "Boat_5" when the skeleton lacks the one drawn.</summary>
    public void RandomSkin()
    {
        var skeleton = m_SkeGraphic == null ? null : m_SkeGraphic.Skeleton;
        if (skeleton is null) return;
        var skin = ((PirateBotSkin)Random.Range(0, 5)).ToString();
        if (skeleton.Data.FindSkin(skin) is null) skin = nameof(PirateBotSkin.Boat_5);
        skeleton.SetSkin(skin);
        skeleton.SetToSetupPose();
    }
}
