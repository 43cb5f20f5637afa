namespace MimoAnimal.Engine.Tweening;

/// <summary>How a looping tween starts its next cycle.</summary>
public enum LoopType
{
    /// <summary>Back to the start value and again to the end.</summary>
    Restart,
    /// <summary>Forward, then backward (time mirrored, so the ease plays in reverse), and so on.</summary>
    Yoyo,
    /// <summary>Each cycle starts where the last one ended and moves by the same change again.</summary>
    Incremental,
}
