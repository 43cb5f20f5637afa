/*
 * Moves its object to the height set for the current screen class and keeps x and z; Start applies
 * it, and the scene builder also calls Init itself once the fields are filled.
 */
namespace MimoAnimal.Game;

/// <summary>A line (the ground the race runs on) whose height depends on the shape of the screen.</summary>
public class MNG_Horse_Line : Behaviour
{
    public CCameraMultipleResolution? p_CameraMultipleResolution;
    public float p_Screen_4_3_Line_YPos;
    public float p_Screen_16_9_Line_YPos;
    public float p_Screen_39_18_Line_YPos;

    protected override void Start() => Init();

    public void Init()
    {
        if (p_CameraMultipleResolution == null) return;
        float? y = p_CameraMultipleResolution.ScreenRatio_Type switch
        {
            CCameraMultipleResolution.ScreenRatioType.R_4_3 => p_Screen_4_3_Line_YPos,
            CCameraMultipleResolution.ScreenRatioType.R_16_9 => p_Screen_16_9_Line_YPos,
            CCameraMultipleResolution.ScreenRatioType.R_39_18 => p_Screen_39_18_Line_YPos,
            _ => null,
        };
        // A screen class not listed above gives null, and the object stays where it is.
        if (y is not { } v) return;
        var p = transform.position;
        transform.position = new Vector3(p.X, v, p.Z);
    }
}
