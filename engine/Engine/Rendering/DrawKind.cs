namespace MimoAnimal.Engine.Rendering;

public enum DrawKind : byte
{
    /// <summary>A textured, tinted quad given by four world corners.</summary>
    Quad,
    /// <summary>A string placed by a 2D matrix, anchored, with an optional outline.</summary>
    Text,
    /// <summary>A polyline of <see cref="RenderFrame.LinePoints"/>.</summary>
    Line,
}
