namespace MimoAnimal.Game;

/// <summary>Turns on the scene's content root made for the screen's aspect class (none on other shapes).</summary>
public sealed class CMultipleResolutionManager : Behaviour
{
    public GameObject? p_ScreenRatio_4_3;
    public GameObject? p_ScreenRatio_16_9;
    public GameObject? p_ScreenRatio_39_18;
    public CCameraMultipleResolution? p_CameraMultipleResolution;

    protected override void Start()
    {
        // Without a camera component the screen is classified directly, so the right root still shows.
        var type = p_CameraMultipleResolution != null
            ? p_CameraMultipleResolution.ScreenRatio_Type
            : CCameraMultipleResolution.GetCurrentRatioType();
        var root = type switch
        {
            CCameraMultipleResolution.ScreenRatioType.R_4_3 => p_ScreenRatio_4_3,
            CCameraMultipleResolution.ScreenRatioType.R_16_9 => p_ScreenRatio_16_9,
            CCameraMultipleResolution.ScreenRatioType.R_39_18 => p_ScreenRatio_39_18,
            _ => null,
        };
        if (root != null) root.SetActive(true);
    }
}
