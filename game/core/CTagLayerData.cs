/*
 * Holds compile-time strings and integers, with no state and no methods. Object layers come in
 * threes: a name, an index, and a single-bit mask computed from that index, so changing an index
 * moves its mask with it, while the name has to be kept in step by hand. Being const, the values
 * are copied into code that uses them, so dependent assemblies need a rebuild after a change.
 */
namespace MimoAnimal.Game;

/// <summary>Tags, object layers and routine tags of the game.</summary>
public static class CTagLayerData
{
    /// <summary>
    /// Taken from the engine's constant, so the two cannot drift apart.
    /// </summary>
    public const string UNTAGGED_TAG = GameObject.Untagged;
    public const string MAIN_CAMERA_TAG = "MainCamera";
    public const string MUSIC_TAG = "Music";
    public const string SOUND_TAG = "Sound";
    public const string DISABLE_TAG = "Disable";
    public const string UNDEFINED_TAG = "Undefined";
    public const string BACKGROUND_TAG = "BG";

    /// <summary>
    /// Both routine tags alias the scheduler's own constants, so a string comparison against either
    /// name gives the same result.
    /// </summary>
    public const string ROUTINE_DEFAULT_TAG = RoutineScheduler.DefaultTag;
    public const string ROUTINE_CAN_BE_KILLED_TAG = RoutineScheduler.CanBeKilledTag;

    public const string DEFAULT_SORTING_LAYER = "Default";
    /// <summary>
    /// Canvas looks up this same name as a literal when it fills in raycast results, so renaming it
    /// here alone would split the two.
    /// </summary>
    public const string UI_SORTING_LAYER = "UI";
    public const string BG_SORTING_LAYER = "BG";
    public const string ITEM_SORTING_LAYER = "Item";
    public const string ITEM2_SORTING_LAYER = "Item2";
    public const string PIECE_IDLE_SORTING_LAYER = "Piece_Idle";
    public const string PIECE_PICKUP_SORTING_LAYER = "Piece_Pickup";

    public const string DEFAULT_LAYER_STR = "Default";
    public const int DEFAULT_LAYER_VALUE = 0;
    /// <summary>
    /// Index 0 gives mask 1, not 0; the index used as a mask would select no layer.
    /// </summary>
    public const int DEFAULT_LAYER_BS = 1 << DEFAULT_LAYER_VALUE;
    public const string TRANSPARENT_FX_LAYER_STR = "TransparentFX";
    public const int TRANSPARENT_FX_LAYER_VALUE = 1;
    public const int TRANSPARENT_FX_LAYER_BS = 1 << TRANSPARENT_FX_LAYER_VALUE;
    public const string IGNORE_RAYCAST_LAYER_STR = "Ignore Raycast";
    public const int IGNORE_RAYCAST_LAYER_VALUE = 2;
    public const int IGNORE_RAYCAST_LAYER_BS = 1 << IGNORE_RAYCAST_LAYER_VALUE;
    public const string WATER_LAYER_STR = "Water";
    public const int WATER_LAYER_VALUE = 4;
    /// <summary>
    /// Indices are not consecutive: 3 is skipped, and 4 gives 16.
    /// </summary>
    public const int WATER_LAYER_BS = 1 << WATER_LAYER_VALUE;
    public const string UI_LAYER_STR = "UI";
    public const int UI_LAYER_VALUE = 5;
    public const int UI_LAYER_BS = 1 << UI_LAYER_VALUE;
    public const string POSTPROCESS_LAYER_STR = "PostProcess";
    public const int POSTPROCESS_LAYER_VALUE = 8;
    public const int POSTPROCESS_LAYER_BS = 1 << POSTPROCESS_LAYER_VALUE;
    public const string TOUCHABLE_LAYER_STR = "Touchable";
    public const int TOUCHABLE_LAYER_VALUE = 9;
    /// <summary>
    /// 1 &lt;&lt; 9 is 512; masks combine with |, so Touchable with UI is 512 | 32 = 544.
    /// </summary>
    public const int TOUCHABLE_LAYER_BS = 1 << TOUCHABLE_LAYER_VALUE;
    public const string PAINTING_BOARD_LAYER_STR = "PaintingBoard";
    public const int PAINTING_BOARD_LAYER_VALUE = 10;
    public const int PAINTING_BOARD_LAYER_BS = 1 << PAINTING_BOARD_LAYER_VALUE;
    public const string FROM_CAMERA_LAYER_STR = "FromCamera";
    public const int FROM_CAMERA_LAYER_VALUE = 11;
    public const int FROM_CAMERA_LAYER_BS = 1 << FROM_CAMERA_LAYER_VALUE;
    public const string TO_CAMERA_LAYER_STR = "ToCamera";
    public const int TO_CAMERA_LAYER_VALUE = 12;
    /// <summary>
    /// An index must stay within 0 to 31, since an int shift by 32 wraps round to 1, the Default
    /// mask.
    /// </summary>
    public const int TO_CAMERA_LAYER_BS = 1 << TO_CAMERA_LAYER_VALUE;
}
