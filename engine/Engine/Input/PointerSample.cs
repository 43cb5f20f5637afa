using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>
/// One pointer as the platform sees it this frame: an id (the mouse is 0; touches keep their id while
/// down), its position in screen pixels with the origin at the bottom-left and y up, and whether it is
/// pressed. A mouse is reported even when its button is up (for hover and position).
/// </summary>
public readonly record struct PointerSample(int Id, Vector2 Position, bool Down);
