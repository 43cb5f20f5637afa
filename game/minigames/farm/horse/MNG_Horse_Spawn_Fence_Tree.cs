namespace MimoAnimal.Game;

/// <summary>A spawn point just past the right edge of the view, whose x depends on the shape of the screen.</summary>
public class MNG_Horse_Spawn_Fence_Tree : Behaviour
{
    public CCameraMultipleResolution? p_CameraMultipleResolution;
    public float p_Screen_4_3_XPos;
    public float p_Screen_16_9_XPos;
    public float p_Screen_39_18_XPos;

    protected override void Start() => Init();

    public void Init()
    {
        if (p_CameraMultipleResolution == null) return;
        float? x = p_CameraMultipleResolution.ScreenRatio_Type switch
        {
            CCameraMultipleResolution.ScreenRatioType.R_4_3 => p_Screen_4_3_XPos,
            CCameraMultipleResolution.ScreenRatioType.R_16_9 => p_Screen_16_9_XPos,
            CCameraMultipleResolution.ScreenRatioType.R_39_18 => p_Screen_39_18_XPos,
            _ => null,
        };
        if (x is not { } v) return;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(v, p.Y, p.Z);
    }
}
