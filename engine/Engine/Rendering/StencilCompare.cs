namespace MimoAnimal.Engine.Rendering;

/// <summary>Stencil compare codes as materials store them in "_StencilComp": "ref op buffer".</summary>
public static class StencilCompare
{
    public const byte Never = 1;
    public const byte Less = 2;
    public const byte Equal = 3;
    public const byte LessEqual = 4;
    public const byte Greater = 5;
    public const byte NotEqual = 6;
    public const byte GreaterEqual = 7;
    public const byte Always = 8;

    /// <summary>Whether an item with this code draws over a stencil value, with reference 1.</summary>
    public static bool Passes(byte code, int stencil, int reference = 1) => code switch
    {
        Never => false,
        Less => reference < stencil,
        Equal => reference == stencil,
        LessEqual => reference <= stencil,
        Greater => reference > stencil,
        NotEqual => reference != stencil,
        GreaterEqual => reference >= stencil,
        _ => true,
    };
}
