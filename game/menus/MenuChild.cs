namespace MimoAnimal.Game;

/// <summary>One menu page: reports ready once it has first run, so the scene controller can bring up the next.</summary>
public sealed class MenuChild : Behaviour
{
    public bool m_isLoadingComplete;

    // Kept for pages that finish their own start-up later; nothing raises it yet.
#pragma warning disable CS0067
    public event Action? OnLoadingComplete;
#pragma warning restore CS0067

    public bool IsLoadingComplete => m_isLoadingComplete;

    protected override void Start() => m_isLoadingComplete = true;
}
