using MimoAnimal.Engine.Rendering;
using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// A character's companion for animation, colour, skin, facing and sprite masks. <see cref="initFace"/> is
/// the way the artwork looks while the x scale is positive.
/// </summary>
public sealed class SkeletonObject : Behaviour
{
    public enum FACE_DIRECTION { LEFT = 0, RIGHT = 1, NONE = 2 }

    /// <summary>The skeleton shader that obeys sprite masks through its stencil setting.</summary>
    public const string MASKABLE_SHADER = "Skeleton/SpriteMaskable";

    public FACE_DIRECTION initFace = FACE_DIRECTION.RIGHT;
    public SkeletonAnimation? skeAnimation;

    /// <summary>0 no mask, 1 visible inside a sprite mask, 2 visible outside it.</summary>
    public int maskable;

    public SkeletonAnimation? mesh;
    public Shader? maskShader;

    protected override void Awake()
    {
        if (skeAnimation == null) skeAnimation = GetComponent<SkeletonAnimation>();
        mesh = skeAnimation;
    }

    protected override void Start()
    {
        maskShader = Shader.Find(MASKABLE_SHADER) ?? Shader.Register(MASKABLE_SHADER);
        SettingMask();
    }

    public void ChangeAnim(string name, bool loop)
    {
        if (skeAnimation == null || skeAnimation!.AnimationState is not { } state) return;
        skeAnimation!.timeScale = 1f;
        skeAnimation!.loop = loop;
        state.SetAnimation(0, name, loop);
    }

    public void SetColor(Color newColor)
    {
        if (skeAnimation == null || skeAnimation!.Skeleton is not { } skeleton) return;
        skeleton.Color = new Engine.Skeleton.Color(newColor.r, newColor.g, newColor.b, newColor.a);
    }

    /// <summary>Changes the skin only; the pose stays as it is.</summary>
    public void SetSkin(string skinName)
    {
        if (skeAnimation == null || skeAnimation!.Skeleton is not { } skeleton) return;
        skeleton.SetSkin(skinName);
    }

    public void FlipFace(FACE_DIRECTION dir)
    {
        if (skeAnimation == null || skeAnimation!.Skeleton is not { } skeleton) return;
        float x = MathF.Abs(skeleton.ScaleX);
        skeleton.ScaleX = dir == initFace ? x : -x;
    }

    public FACE_DIRECTION GetFace()
    {
        float x = skeAnimation == null || skeAnimation!.Skeleton is not { } skeleton ? 1f : skeleton.ScaleX;
        if (initFace == FACE_DIRECTION.LEFT) return x >= 0f ? FACE_DIRECTION.LEFT : FACE_DIRECTION.RIGHT;
        return x >= 0f ? FACE_DIRECTION.RIGHT : FACE_DIRECTION.LEFT;
    }

    public void SettingMask()
    {
        if (maskable == 0) return;
        StartCoroutine(MaskLater());
    }

    // A second's wait lets a runtime-built skeleton put its own materials on first.
    IEnumerator MaskLater()
    {
        yield return new WaitForSeconds(1f);
        if (mesh == null) yield break;
        var old = mesh!.sharedMaterials;
        var made = new Material[old.Length];
        for (int i = 0; i < old.Length; i++)
        {
            made[i] = new Material(old[i]) { name = "New_" + old[i].name };
            if (maskShader is not null) made[i].shader = maskShader;
            made[i].SetFloat(Material.StencilCompProperty, maskable == 2 ? StencilCompare.Greater : StencilCompare.Less);
        }
        mesh!.sharedMaterials = made;
    }
}
