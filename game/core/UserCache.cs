namespace MimoAnimal.Game;

/// <summary>What the game remembers between runs: the intro flag and the last chosen group.</summary>
public static class UserCache
{
    public const string FIRST_TIME_PLAYING = "FIRST_TIME_PLAYING";
    public const string CURRENT_OLD_ANIMAL_GROUP = "CurrentOldAnimalGroup";

    public static bool GetFirstTimePlayingStatus() => PlayerPrefs.GetInt(FIRST_TIME_PLAYING, 1) != 0;
    public static void SetFirstTimePlayingStatus(int status) => PlayerPrefs.SetInt(FIRST_TIME_PLAYING, status);

    public static string GetCurrentOldAnimalGroup() =>
        PlayerPrefs.GetString(CURRENT_OLD_ANIMAL_GROUP, GlobalDefine.MIMOANIMAL_MENUHOUSE);

    /// <summary>Stores the group's animal menu scene name; numbers outside 1..4 are clamped.</summary>
    public static void SetCurrentOldAnimalGroup(int group)
    {
        int g = Math.Clamp(group, 1, 4);
        PlayerPrefs.SetString(CURRENT_OLD_ANIMAL_GROUP, GlobalDefine.AnimalMenus[g - 1]);
    }

    public static void SetBool(string key, int value) => PlayerPrefs.SetInt(key, value);
    public static bool GetBool(string key) => PlayerPrefs.GetInt(key, 0) == 1;
    public static void Save() => PlayerPrefs.Save();
    public static void ClearSaves() => PlayerPrefs.DeleteAll();
    public static void ClearSpecificSave(string key) => PlayerPrefs.DeleteKey(key);
}
