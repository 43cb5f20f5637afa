namespace MimoAnimal.Game;

/// <summary>The House menu's six animals: the living room: three on the floor by the wall, three on the rug, each with its speech and colours.</summary>
public static class AnimalMenuLayoutHouse
{
    // Feet of the back row on the floor line, the front row just above the screen's bottom strip.
    public const float BACK_Y = AnimalMenuScenes.BACK_ROW_Y;
    public const float FRONT_Y = AnimalMenuScenes.FRONT_ROW_Y;
    public const float BACK_X = AnimalMenuScenes.BACK_ROW_X;
    public const float FRONT_X = AnimalMenuScenes.FRONT_ROW_X;

    public static readonly AnimalMenuEntry[] Animals =
    [
        new("Cat", ENumCollection.ANIMAL.CAT, new Vector2(-BACK_X, BACK_Y), 0.23f, "Meow!", "Meow meow!",
            new Color(0.85f,0.42f,0.12f, 1f), new Color(1.00f,0.93f,0.82f, 1f)) { IdleSpeed = 1.0f },
        new("Dog", ENumCollection.ANIMAL.DOG, new Vector2(0f, BACK_Y), 0.23f, "Woof woof!", "Woof!",
            new Color(0.55f,0.33f,0.18f, 1f), new Color(0.96f,0.90f,0.80f, 1f)) { IdleSpeed = 0.92f },
        new("Mouse", ENumCollection.ANIMAL.MOUSE, new Vector2(BACK_X, BACK_Y), 0.25f, "Squeak squeak!", "Squeak!",
            new Color(0.45f,0.45f,0.55f, 1f), new Color(0.93f,0.93f,0.97f, 1f)) { IdleSpeed = 1.08f },
        new("Parrot", ENumCollection.ANIMAL.PARROT, new Vector2(-FRONT_X, FRONT_Y), 0.23f, "Hello!", "Squawk!",
            new Color(0.10f,0.60f,0.25f, 1f), new Color(0.88f,0.98f,0.88f, 1f)) { IdleSpeed = 0.96f },
        new("Fish", ENumCollection.ANIMAL.FISH, new Vector2(0f, FRONT_Y), 0.23f, "Blub blub!", "Blub!",
            new Color(0.95f,0.50f,0.05f, 1f), new Color(0.82f,0.94f,1.00f, 1f)) { IdleSpeed = 1.05f },
        new("Chameleon", ENumCollection.ANIMAL.CHAMELEON, new Vector2(FRONT_X, FRONT_Y), 0.23f, "Peek-a-boo!", "Slurp!",
            new Color(0.20f,0.62f,0.30f, 1f), new Color(0.92f,1.00f,0.86f, 1f)) { IdleSpeed = 0.9f },
    ];
}
