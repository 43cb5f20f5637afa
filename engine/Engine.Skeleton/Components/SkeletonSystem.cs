namespace MimoAnimal.Engine.Skeleton;

/// <summary>
/// Updates every active skeleton once a frame in the animation phase, after the tweens (so a tween that moves
/// a skeleton's object is seen in the same frame) and before LateUpdate, in the order the skeletons were enabled.
/// </summary>
public sealed class SkeletonSystem : IEngineSystem
{
    private readonly List<SkeletonPlayer?> _players = new();
    private bool _running;
    private bool _holes;

    /// <summary>The system of the current runtime (made on first use, which also lets resources load skeleton files).</summary>
    public static SkeletonSystem Current => Runtime.Current.GetOrAddFeature(() =>
    {
        SkeletonAssets.RegisterLoader(Runtime.Current.Resources);
        return new SkeletonSystem();
    });

    public FramePhase Phase => FramePhase.Animation;

    /// <summary>Tweens run at −100.</summary>
    public int Order => 0;

    /// <summary>Skeletons updated each frame.</summary>
    public int Count
    {
        get
        {
            int n = 0;
            foreach (SkeletonPlayer? p in _players) if (p is not null) n++;
            return n;
        }
    }

    internal void Register(SkeletonPlayer player)
    {
        if (player.SystemIndex >= 0) return;
        player.SystemIndex = _players.Count;
        _players.Add(player);
    }

    internal void Unregister(SkeletonPlayer player)
    {
        int i = player.SystemIndex;
        if (i < 0 || i >= _players.Count || !ReferenceEquals(_players[i], player)) return;
        _players[i] = null;
        player.SystemIndex = -1;
        _holes = true;
        if (!_running) Compact();
    }

    public void Run(float deltaTime)
    {
        _running = true;
        try
        {
            // Skeletons enabled by a handler during the pass are updated in it too.
            for (int i = 0; i < _players.Count; i++)
            {
                SkeletonPlayer? player = _players[i];
                if (player is null) continue;
                try
                {
                    player.Update(player.UnscaledTime ? Time.unscaledDeltaTime : deltaTime);
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"skeleton update of {player.Data?.Name ?? "(no data)"}");
                }
            }
        }
        finally
        {
            _running = false;
            if (_holes) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _players.Count; r++)
        {
            SkeletonPlayer? p = _players[r];
            if (p is null) continue;
            p.SystemIndex = w;
            _players[w++] = p;
        }
        _players.RemoveRange(w, _players.Count - w);
        _holes = false;
    }
}
