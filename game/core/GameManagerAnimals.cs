namespace MimoAnimal.Game;

/// <summary>
/// The game state that survives scene changes: the animal the child chose last. Made on first use
/// on a surviving object "~GameManager"; Home throws it away (FreeMemory), so the choice resets.
/// </summary>
public sealed class GameManagerAnimals : Behaviour
{
    static GameManagerAnimals? _instance;
    ENumCollection.ANIMAL _animalName = ENumCollection.ANIMAL.ALLIGATOR;

    static GameManagerAnimals() => Runtime.RegisterStaticReset(() => { _instance = null; IsInit = false; });

    /// <summary>Set once the instance was made by <see cref="Init"/>; never cleared.</summary>
    public static bool IsInit { get; private set; }

    public static GameManagerAnimals Instance
    {
        get
        {
            if (_instance == null) Init();
            return _instance!;
        }
    }

    public ENumCollection.ANIMAL AnimalName
    {
        get => _animalName;
        set => _animalName = value;
    }

    public static void Init()
    {
        // Set before AddComponent so the new component's own Awake stays out of the way.
        IsInit = true;
        var go = new GameObject("~GameManager") { isStatic = true };
        var gm = go.AddComponent<GameManagerAnimals>();
        _instance = gm;
        gm.AnimalName = ENumCollection.ANIMAL.ALLIGATOR;
        DontDestroyOnLoad(go);
    }

    protected override void Awake()
    {
        if (IsInit) return;
        if (_instance != null)
        {
            Destroy(gameObject);
            return;
        }
        AnimalName = ENumCollection.ANIMAL.ALLIGATOR;
        _instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public static void FreeMemory()
    {
        var old = _instance;
        _instance = null;
        if (old != null) Destroy(old.gameObject);
        Resources.UnloadUnusedAssets();
    }
}
