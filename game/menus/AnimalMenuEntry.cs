namespace MimoAnimal.Game;

/// <summary>
/// What one animal of an animal menu needs: where it stands and how big, its speech texts and colours,
/// how its separate eyes sit on the rig, where it ends up when chosen. Clip names follow the sound
/// library's scheme from <see cref="Name"/>; the foods are its three food drawings.
/// </summary>
public sealed record AnimalMenuEntry(
    string Name,
    ENumCollection.ANIMAL Animal,
    Vector2 Position,
    float Scale,
    string Voice01,
    string Voice02,
    Color TextColor,
    Color BgColor)
{
    /// <summary>Local scale of both eye objects (the far eye is drawn smaller in the art itself).</summary>
    public Vector3 EyeScale { get; init; } = Vector3.One;

    /// <summary>Offsets of the eye objects from the eye bones, in the head's space.</summary>
    public Vector3 DeltaLeftEye { get; init; }
    public Vector3 DeltaRightEye { get; init; }

    /// <summary>Where the chosen animal's feet end up.</summary>
    public Vector3 CenterPos { get; init; } = AnimalMenuScenes.CENTER_POS;

    /// <summary>Added to the mouth bone's place for the foods' target, where the mouth picture's centre sits off its bone.</summary>
    public Vector2 MouthNudge { get; init; }

    public bool ShowShadowInMenu { get; init; } = true;

    /// <summary>Idle speed, so neighbours do not breathe in step.</summary>
    public float IdleSpeed { get; init; } = 1f;

    public string SkeletonPath => "skeletons/" + Name.ToLowerInvariant();
    public string ArtPath => "art/animals/" + Name.ToLowerInvariant();
    public string FoodPath(int k) => $"art/foods/{Name.ToLowerInvariant()}-food-{k}";
    public string ClipName => "Voice-Name-" + Name;
    public string ClipVoice01 => $"Voice-Call-{Name}-1";
    public string ClipVoice02 => $"Voice-Call-{Name}-2";
}
