namespace MimoAnimal.Engine.Rendering;

/// <summary>The current state of an animator: its name, clip length, and time as a fraction of the clip (past 1 once a clip has ended).</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float length, float normalizedTime, bool loop, float speed)
    {
        this.name = name; this.length = length; this.normalizedTime = normalizedTime; this.loop = loop; this.speed = speed;
    }

    public string name { get; }
    public float length { get; }
    public float normalizedTime { get; }
    public bool loop { get; }
    public float speed { get; }
    public bool IsName(string stateName) => name == stateName;
}
