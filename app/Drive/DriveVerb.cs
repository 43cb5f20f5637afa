namespace MimoAnimal.App.Drive;

/// <summary>What a drive-script line does; the script spells them in kebab case ("wait-scene", "tap-at").</summary>
public enum DriveVerb
{
    WaitScene,
    Wait,
    Tap,
    Hold,
    Drag,
    Swipe,
    TapAt,
    ExpectScene,
    ExpectActive,
    ExpectInactive,
    Screenshot,
    Dump,
    Log,
    WaitActive,
    WaitInactive,
    Play,
}
