namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// What a draw item does with the stencil buffer (cleared to 0 at the start of each camera view).
/// Masks write 1 where their sprite is opaque (alpha ≥ <see cref="DrawItem.AlphaCutoff"/>) and draw no
/// colour. Tests compare the reference 1 against the buffer with <see cref="DrawItem.StencilCompare"/>.
/// </summary>
public enum StencilOp : byte
{
    None,
    /// <summary>Write 1 under opaque pixels; no colour.</summary>
    WriteMask,
    /// <summary>Draw where 1 ≤ stencil (compare code 4).</summary>
    TestInside,
    /// <summary>Draw where 1 &gt; stencil (compare code 5).</summary>
    TestOutside,
    /// <summary>Draw where "1 compare stencil" holds for the item's raw code (from a material).</summary>
    TestCompare,
}
