namespace MimoAnimal.Game;

/// <summary>The swimming character of the loading cover, on "MainChar"; its figure is the child "PirateBot".</summary>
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

    public LoadingBotGraphic? m_SkeGraphic;

    protected override void Awake() => FindGraphic();

    public LoadingBotGraphic? FindGraphic()
    {
        if (m_SkeGraphic == null)
        {
            var t = transform.Find(PIRATE_BOT_NAME);
            if (t is not null) m_SkeGraphic = t.gameObject.GetComponent<LoadingBotGraphic>();
        }
        return m_SkeGraphic;
    }

    public void PlayAnim(ENumCollection.PirateBotAnim anim, bool loop)
    {
        if (m_SkeGraphic == null) return;
        m_SkeGraphic.SetAnimation(anim.ToString(), loop);
    }

    /// <summary>One of the five boats at random; "Boat_5" when the figure lacks the one drawn.</summary>
    public void RandomSkin()
    {
        if (m_SkeGraphic == null) return;
        var skin = ((PirateBotSkin)Random.Range(0, 5)).ToString();
        if (!m_SkeGraphic.HasSkin(skin)) skin = nameof(PirateBotSkin.Boat_5);
        m_SkeGraphic.SetSkin(skin);
        m_SkeGraphic.SetToSetupPose();
    }
}
