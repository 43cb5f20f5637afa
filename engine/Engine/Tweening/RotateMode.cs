namespace MimoAnimal.Engine.Tweening;

/// <summary>How a rotation tween reads its Euler angles.</summary>
public enum RotateMode
{
    /// <summary>To the orientation the angles give, the short way (never more than half a turn).</summary>
    Fast,
    /// <summary>From the current angles to the given ones, axis by axis, so 1080° about z is three turns.</summary>
    FastBeyond360,
    /// <summary>Adds the angles to the current rotation about the world axes.</summary>
    WorldAxisAdd,
    /// <summary>Adds the angles to the current rotation about the object's own axes.</summary>
    LocalAxisAdd,
}
