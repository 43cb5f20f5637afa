/*
 * Fits an orthographic camera to the screen's shape and then pans and zooms it with tweens. Awake
 * finds the camera, scales its size if asked, then shifts the view and classifies the device, each
 * behind its own flag. Start stores the resulting size and position as the defaults that
 * ResetZoomCamera returns to, so a reset needs Start to have run. Methods that touch the camera do
 * nothing, or give 0 or null, when the object has none.
 */
using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Tweening;

namespace MimoAnimal.Game;

/// <summary>
/// The camera variant for scenes that pan and zoom: scales the half-height by the screen's shape, can
/// shift the view right by the extra width, classifies the device, and moves or zooms the camera with
/// tweens. The first one created is <see cref="St_Instance"/> while it lives.
/// </summary>
public sealed class CameraMultiResolution_2 : Behaviour
{
    static CameraMultiResolution_2? s_Instance;

    static CameraMultiResolution_2() => Runtime.RegisterStaticReset(() => s_Instance = null);

    public static CameraMultiResolution_2? St_Instance => s_Instance;

    public bool p_IsIphoneX;
    public bool m_PlayOnAwake;
    public bool m_IsInitPosX;
    public bool m_IsGetDevice;
    public Camera? m_MainCamera;

    DEVICE m_Device;
    /// <summary>
    /// Written only by SetSizeCamera; later zooms leave it as it was, while GetSizeCamera reads the
    /// live size.
    /// </summary>
    float m_OrthographicSize;
    float m_SizeDefault;
    Vector3 m_PosDefault;

    public float p_scaleRatio { get; set; } = 1f;
    public DEVICE p_Device => m_Device;
    public float p_OrthographicSize => m_OrthographicSize;
    public float p_SizeDefault => m_SizeDefault;
    public Vector3 p_PosDefault => m_PosDefault;

    protected override void Awake()
    {
        // A later camera does not replace a living first one, and OnDestroy clears the field only
        // for its holder.
        if (s_Instance == null) s_Instance = this;
        m_MainCamera = GetComponent<Camera>();
        // Scaling comes before the shift because GetDisX measures with the camera's current size.
        if (m_PlayOnAwake) SetSizeCamera();
        if (m_IsInitPosX)
        {
            var p = transform.position;
            transform.position = new Vector3(p.X + GetDisX(), p.Y, p.Z);
        }
        if (m_IsGetDevice) GetDevice();
    }

    protected override void Start()
    {
        m_SizeDefault = GetSizeCamera();
        m_PosDefault = transform.position;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    static float Ratio => CCameraMultipleResolution.GetCurrentAspectRatio();

    public void SetSizeCamera()
    {
        float r = Ratio;
        // At 16:9 the general formula gives (4/3) / (16/9) = 0.75, so the flagged branch holds
        // that value on wider screens instead of shrinking further.
        p_scaleRatio = p_IsIphoneX && r > CCameraMultipleResolution.RATIO_16_9 ? 0.75f : CCameraMultipleResolution.RATIO_4_3 / r;
        if (m_MainCamera == null) return;
        // Multiplies the current size, so a second call scales the already scaled view again.
        m_MainCamera.orthographicSize *= p_scaleRatio;
        m_OrthographicSize = m_MainCamera.orthographicSize;
    }

    /// <summary>Half the extra width of this screen over a 4:3 one at the current size, in whole units.</summary>
    public float GetDisX()
    {
        if (m_MainCamera == null) return 0f;
        float s = m_MainCamera.orthographicSize;
        // With size 768 at 16:9 the widths are about 2730.67 and 2048; the cast cuts 682.67 to 682
        // and half of it is 341. A screen narrower than 4:3 gives a negative extra, which Abs
        // turns positive.
        int extra = (int)(Ratio * 2f * s - 2f * s * CCameraMultipleResolution.RATIO_4_3);
        return Math.Abs(extra / 2);
    }

    public DEVICE GetDevice()
    {
        float r = Ratio;
        const float e = CCameraMultipleResolution.EPSILON;
        // Shapes are tested from narrow to wide: 1.6 gives Android and 2.0 gives IphoneX. Ratios
        // outside the 4:3 to 39:18 span fall to the last branch, Android.
        if (IsEqualFloat(r, CCameraMultipleResolution.RATIO_4_3, e)) m_Device = DEVICE.Ipad;
        else if (IsEqualFloat(r, CCameraMultipleResolution.RATIO_16_9, e)
                 || (IsGreaterFloat(r, CCameraMultipleResolution.RATIO_4_3, e) && IsLesserFloat(r, CCameraMultipleResolution.RATIO_16_9, e)))
            m_Device = DEVICE.Android;
        else if (IsEqualFloat(r, CCameraMultipleResolution.RATIO_39_18, e)
                 || (IsGreaterFloat(r, CCameraMultipleResolution.RATIO_16_9, e) && IsLesserFloat(r, CCameraMultipleResolution.RATIO_39_18, e)))
            m_Device = DEVICE.IphoneX;
        else m_Device = DEVICE.Android;
        return m_Device;
    }

    public void SetOrthographicSize(float _Value)
    {
        if (m_MainCamera != null) m_MainCamera.orthographicSize = _Value;
    }

    public float GetSizeCamera() => m_MainCamera != null ? m_MainCamera.orthographicSize : 0f;

    public void SetPosCamera(Vector3 _Pos)
    {
        var p = transform.position;
        transform.position = new Vector3(_Pos.X, _Pos.Y, p.Z);
    }

    public void SetColor(Color _Value)
    {
        if (m_MainCamera != null) m_MainCamera.backgroundColor = _Value;
    }

    public void ZoomCamera(Vector3 _Pos, float _SizeZoom, float _SpeedZoom, float _SpeedMove, Action? _Action)
    {
        // Move and zoom run side by side, and the callback belongs to the move alone, so a longer
        // zoom may still be going when it fires.
        MoveCamera(_Pos, _SpeedMove, _Action);
        ZoomTo(_SizeZoom, _SpeedZoom);
    }

    public void MoveCamera(Vector3 _Pos, float _Speed, Action? _Action)
    {
        var t = transform;
        // Keeps the camera's own z, so only x and y of the target count.
        t.DOMove(new Vector3(_Pos.X, _Pos.Y, t.position.Z), _Speed).OnComplete(_Action);
    }

    public void ResetZoomCamera(float _SpeedZoom, float _SpeedMove)
    {
        // The zoom is null without a camera, yet the move back still runs.
        ZoomTo(m_SizeDefault, _SpeedZoom)?.SetEase(Ease.Linear);
        transform.DOMove(m_PosDefault, _SpeedMove).SetEase(Ease.Linear);
    }

    Tweener? ZoomTo(float size, float seconds)
    {
        // The speed arguments arrive here as seconds, so a larger value zooms more slowly. Both
        // lambdas keep this one camera even if the field changes meanwhile.
        var cam = m_MainCamera;
        if (cam == null) return null;
        return Tweens.To(() => cam.orthographicSize, v => cam.orthographicSize = v, size, seconds).SetTarget(cam);
    }

    public static bool IsEqualFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsEqualFloat(a, b, epsilon);
    public static bool IsGreaterFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsGreaterFloat(a, b, epsilon);
    public static bool IsLesserFloat(float a, float b, float epsilon) => CCameraMultipleResolution.IsLesserFloat(a, b, epsilon);
}
