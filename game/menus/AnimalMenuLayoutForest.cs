namespace MimoAnimal.Game;

/// <summary>The Forest menu's six animals: the clearing: three under the trees, three on the moss, each with its speech and colours.</summary>
public static class AnimalMenuLayoutForest
{
    // Feet of the back row on the floor line, the front row just above the screen's bottom strip.
    public const float BACK_Y = AnimalMenuScenes.BACK_ROW_Y;
    public const float FRONT_Y = AnimalMenuScenes.FRONT_ROW_Y;
    public const float BACK_X = AnimalMenuScenes.BACK_ROW_X;
    public const float FRONT_X = AnimalMenuScenes.FRONT_ROW_X;

    public static readonly AnimalMenuEntry[] Animals =
    [
        new("Elephant", ENumCollection.ANIMAL.ELEPHANT, new Vector2(-BACK_X, BACK_Y), 0.22f, "Toot toot!", "Toot!",
            new Color(0.40f,0.45f,0.65f, 1f), new Color(0.92f,0.94f,1.00f, 1f)) { IdleSpeed = 1.0f },
        new("Monkey", ENumCollection.ANIMAL.MONKEY, new Vector2(0f, BACK_Y), 0.23f, "Ooh ooh aah aah!", "Ooh ooh!",
            new Color(0.60f,0.35f,0.15f, 1f), new Color(1.00f,0.95f,0.84f, 1f)) { IdleSpeed = 0.92f },
        new("Lion", ENumCollection.ANIMAL.LION, new Vector2(BACK_X, BACK_Y), 0.23f, "Roar!", "Roar roar!",
            new Color(0.90f,0.55f,0.05f, 1f), new Color(1.00f,0.95f,0.80f, 1f)) { IdleSpeed = 1.08f },
        new("Bear", ENumCollection.ANIMAL.BEAR, new Vector2(-FRONT_X, FRONT_Y), 0.23f, "Grrr!", "Roar!",
            new Color(0.50f,0.30f,0.15f, 1f), new Color(0.96f,0.91f,0.84f, 1f)) { IdleSpeed = 0.96f },
        new("Woodpecker", ENumCollection.ANIMAL.WOODPECKER, new Vector2(0f, FRONT_Y), 0.25f, "Tap tap tap!", "Knock knock!",
            new Color(0.85f,0.20f,0.20f, 1f), new Color(0.93f,0.98f,0.90f, 1f)) { IdleSpeed = 1.05f },
        new("Squirrel", ENumCollection.ANIMAL.SQUIRREL, new Vector2(FRONT_X, FRONT_Y), 0.25f, "Chitter chatter!", "Squeak!",
            new Color(0.80f,0.40f,0.10f, 1f), new Color(1.00f,0.93f,0.84f, 1f)) { IdleSpeed = 0.9f },
    ];
}
