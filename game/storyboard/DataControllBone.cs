using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>One bone pinned to a scene object by <see cref="BoneControll"/>.</summary>
public sealed class DataControllBone
{
    public string p_NameBone = "";
    public Transform? p_Target;
    public Bone? p_Bone;
    public bool p_IsUpdate = true;
}
