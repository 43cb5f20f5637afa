namespace MimoAnimal.Game;

/// <summary>The Farm menu's six animals: the yard: three by the fence, three in front, each with its speech and colours.</summary>
public static class AnimalMenuLayoutFarm
{
    // Feet of the back row on the floor line, the front row just above the screen's bottom strip.
    public const float BACK_Y = AnimalMenuScenes.BACK_ROW_Y;
    public const float FRONT_Y = AnimalMenuScenes.FRONT_ROW_Y;
    public const float BACK_X = AnimalMenuScenes.BACK_ROW_X;
    public const float FRONT_X = AnimalMenuScenes.FRONT_ROW_X;

    public static readonly AnimalMenuEntry[] Animals =
    [
        new("Chicken", ENumCollection.ANIMAL.CHICKEN, new Vector2(-BACK_X, BACK_Y), 0.23f, "Cluck cluck!", "Bok bok!",
            new Color(0.90f,0.55f,0.05f, 1f), new Color(1.00f,0.97f,0.84f, 1f)) { IdleSpeed = 1.0f },
        new("Horse", ENumCollection.ANIMAL.HORSE, new Vector2(0f, BACK_Y), 0.21f, "Neigh!", "Neigh neigh!",
            new Color(0.55f,0.30f,0.15f, 1f), new Color(0.97f,0.91f,0.83f, 1f)) { IdleSpeed = 0.92f },
        new("Sheep", ENumCollection.ANIMAL.SHEEP, new Vector2(BACK_X, BACK_Y), 0.23f, "Baa!", "Baa baa!",
            new Color(0.40f,0.45f,0.60f, 1f), new Color(0.94f,0.96f,1.00f, 1f)) { IdleSpeed = 1.08f },
        new("Rabbit", ENumCollection.ANIMAL.RABBIT, new Vector2(-FRONT_X, FRONT_Y), 0.23f, "Hop hop!", "Sniff sniff!",
            new Color(0.85f,0.40f,0.55f, 1f), new Color(1.00f,0.92f,0.95f, 1f)) { IdleSpeed = 0.96f },
        new("Pig", ENumCollection.ANIMAL.PIG, new Vector2(0f, FRONT_Y), 0.23f, "Oink oink!", "Oink!",
            new Color(0.90f,0.40f,0.55f, 1f), new Color(1.00f,0.90f,0.93f, 1f)) { IdleSpeed = 1.05f },
        new("Cow", ENumCollection.ANIMAL.COW, new Vector2(FRONT_X, FRONT_Y), 0.23f, "Moo!", "Moooo!",
            new Color(0.25f,0.25f,0.30f, 1f), new Color(0.92f,0.97f,0.90f, 1f)) { IdleSpeed = 0.9f },
    ];
}
