namespace MimoAnimal.Game;

/// <summary>
/// Every sound name the game's code asks for, each the bare name of a file in assets/sounds. Code plays
/// sounds through these rather than writing the text again, and a test checks each has its file.
/// </summary>
public static class AudioNames
{
    // Effects played through the scene's sound manager.
    public const string POP = "Pop";
    public const string GET_ITEM_1 = "Get-Item-1";
    public const string NOTIFICATION_PING = "Button-Game-Notification-Particle-Ping";
    public const string STOP_ENGINE = "Stop-engine-Wav";
    public const string THROW = "Throw";
    public const string FALL_SHORT = "Fall-short";
    public const string FALL_2 = "Fall-2";
    public const string WATER_SPILL = "water-spill";
    public const string BOOST_PICKUP = "Boost-Pickup";
    public const string VICTORY_TRUMPET = "Victory-Trumpet";
    public const string CHEERING = "Cheering";
    public const string GRAB_SOIL = "Grab-Soil";
    public const string APPEAR_2 = "Appear-2";
    public const string MUSIC_VICTORY_BIG_BAND_FUNK = "Music-Victory-Big-Band-Funk";
    public const string MONKEY_DENY = "Monkey-Deny";
    public const string MONKEY = "Monkey";
    public const string JUMP_SHORT = "Jump-short";
    public const string SQUIRREL_3_SQUEAK = "Squirrel-3-Squeak";
    public const string CHICK_CHIRP_SAD = "Chick-Chirp-Sad";
    public const string CHICK_CHIRP_HAPPY = "Chick-Chirp-Happy";
    public const string SCISSORS_SNIP = "Scissors-Snip";

    // Words the parrot reads in its game.
    public const string VOICE_WORD_APPLE = "Voice-Word-Apple";
    public const string VOICE_WORD_BALL = "Voice-Word-Ball";
    public const string VOICE_WORD_SUN = "Voice-Word-Sun";
    public const string VOICE_WORD_STAR = "Voice-Word-Star";
    public const string VOICE_WORD_FLOWER = "Voice-Word-Flower";
    public const string VOICE_WORD_BANANA = "Voice-Word-Banana";

    // Character sounds fired by animation events.
    public const string GROWL_ANGRY = "Growl-angry";
    public const string BEAR_ROAR_LONG = "Bear-Roar-Long";
    public const string BEE_BUZZ = "Bee-Buzz";
    public const string BEAR_EAT = "Bear-Eat";
    public const string FOOTSTEP_SOFT = "Footstep-Soft";
    public const string JUMP_BOING = "Jump-Boing";
    public const string HAPPY_GIGGLE = "Happy-Giggle";
    public const string SPLASH_SMALL = "Splash-Small";
    public const string CHAMELEON_EAT = "Chameleon-Eat";
    public const string CHAMELEON_CALL = "Chameleon-Call";

    // Background music.
    public const string MUSIC_INTRO = "Music-Intro";
    public const string MUSIC_MENU_GROUPS = "Music-Menu-Groups";
    public const string MUSIC_MENU_HOUSE = "Music-Menu-House";
    public const string MUSIC_MENU_FARM = "Music-Menu-Farm";
    public const string MUSIC_MENU_FOREST = "Music-Menu-Forest";
    public const string MUSIC_MENU_RIVER = "Music-Menu-River";
    public const string MUSIC_STORYBOARD = "Music-Storyboard";
    public const string MUSIC_GAME_CALM = "Music-Game-Calm";
    public const string MUSIC_GAME_PLAYFUL = "Music-Game-Playful";
    public const string MUSIC_GAME_FAST = "Music-Game-Fast";

    /// <summary>The number of call lines each animal says on its menu.</summary>
    public const int VOICE_CALL_LINES = 2;

    static readonly string[] s_groupNames = { "House", "Farm", "Forest", "River" };

    /// <summary>"Cat" for CAT: how the animal's files are named.</summary>
    public static string AnimalWord(ENumCollection.ANIMAL animal)
    {
        var upper = animal.ToString();
        return upper[..1] + upper[1..].ToLowerInvariant();
    }

    public static string AnimalCall(ENumCollection.ANIMAL animal) => AnimalWord(animal) + "-Call";
    public static string AnimalEat(ENumCollection.ANIMAL animal) => AnimalWord(animal) + "-Eat";
    public static string VoiceName(ENumCollection.ANIMAL animal) => "Voice-Name-" + AnimalWord(animal);

    /// <summary>Call line 1 or 2 of the animal's menu.</summary>
    public static string VoiceCall(ENumCollection.ANIMAL animal, int line) => $"Voice-Call-{AnimalWord(animal)}-{line}";

    /// <summary>The spoken name of group 1 (House) to 4 (River).</summary>
    public static string VoiceGroup(int group) => "Voice-Group-" + s_groupNames[group - 1];

    /// <summary>The music of group 1 (House) to 4 (River)'s animal menu.</summary>
    public static string MenuMusic(int group) => group switch
    {
        1 => MUSIC_MENU_HOUSE,
        2 => MUSIC_MENU_FARM,
        3 => MUSIC_MENU_FOREST,
        _ => MUSIC_MENU_RIVER,
    };

    /// <summary>Every name above, the per-animal and per-group ones spelled out.</summary>
    public static IEnumerable<string> All()
    {
        foreach (var f in typeof(AudioNames).GetFields())
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (string)f.GetRawConstantValue()!;
        foreach (var animal in Enum.GetValues<ENumCollection.ANIMAL>())
        {
            yield return AnimalCall(animal);
            yield return AnimalEat(animal);
            yield return VoiceName(animal);
            for (int line = 1; line <= VOICE_CALL_LINES; line++) yield return VoiceCall(animal, line);
        }
        for (int group = 1; group <= s_groupNames.Length; group++) yield return VoiceGroup(group);
    }
}
