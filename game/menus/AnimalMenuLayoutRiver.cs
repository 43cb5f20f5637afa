namespace MimoAnimal.Game;

/// <summary>The River menu's six animals: the bank: the tall flamingo at the back by the water, the long, low alligator in front, each with its speech and colours.</summary>
public static class AnimalMenuLayoutRiver
{
    // Feet of the back row on the floor line, the front row just above the screen's bottom strip.
    public const float BACK_Y = AnimalMenuScenes.BACK_ROW_Y;
    public const float FRONT_Y = AnimalMenuScenes.FRONT_ROW_Y;
    public const float BACK_X = AnimalMenuScenes.BACK_ROW_X;
    public const float FRONT_X = AnimalMenuScenes.FRONT_ROW_X;

    public static readonly AnimalMenuEntry[] Animals =
    [
        new("Frog", ENumCollection.ANIMAL.FROG, new Vector2(-BACK_X, BACK_Y), 0.23f, "Ribbit!", "Ribbit ribbit!",
            new Color(0.20f,0.60f,0.20f, 1f), new Color(0.88f,0.98f,0.90f, 1f)) { IdleSpeed = 1.0f },
        new("Turtle", ENumCollection.ANIMAL.TURTLE, new Vector2(0f, BACK_Y), 0.23f, "Slowly, slowly!", "Hello, friend!",
            new Color(0.15f,0.55f,0.40f, 1f), new Color(0.86f,0.97f,0.95f, 1f)) { IdleSpeed = 0.92f },
        new("Alligator", ENumCollection.ANIMAL.ALLIGATOR, new Vector2(FRONT_X, FRONT_Y), 0.22f, "Snap snap!", "Chomp!",
            new Color(0.20f,0.50f,0.20f, 1f), new Color(0.88f,0.96f,0.88f, 1f)) { IdleSpeed = 1.08f },
        new("Beaver", ENumCollection.ANIMAL.BEAVER, new Vector2(-FRONT_X, FRONT_Y), 0.23f, "Chomp chomp!", "Splash!",
            new Color(0.55f,0.32f,0.15f, 1f), new Color(0.96f,0.92f,0.85f, 1f)) { IdleSpeed = 0.96f },
        new("Hippo", ENumCollection.ANIMAL.HIPPO, new Vector2(0f, FRONT_Y), 0.23f, "Humph humph!", "Big yawn!",
            new Color(0.50f,0.40f,0.65f, 1f), new Color(0.94f,0.92f,1.00f, 1f)) { IdleSpeed = 1.05f },
        new("Flamingo", ENumCollection.ANIMAL.FLAMINGO, new Vector2(BACK_X, BACK_Y), 0.2f, "Honk honk!", "Honk!",
            new Color(0.92f,0.35f,0.55f, 1f), new Color(1.00f,0.92f,0.95f, 1f)) { IdleSpeed = 0.9f },
    ];
}
