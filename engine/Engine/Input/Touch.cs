using System.Numerics;

namespace MimoAnimal.Engine.Input;

/// <summary>A pressed pointer this frame (or one released this frame, phase Ended). Screen pixels, y up.</summary>
public struct Touch
{
    public int fingerId { get; set; }
    public Vector2 position { get; set; }
    public Vector2 rawPosition { get; set; }
    public Vector2 deltaPosition { get; set; }
    public float deltaTime { get; set; }
    public int tapCount { get; set; }
    public TouchPhase phase { get; set; }
}
