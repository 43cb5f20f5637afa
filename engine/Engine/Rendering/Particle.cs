/*
 * ParticleSystem ages and moves these in place by ref, removing one when age reaches lifetime.
 */
using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>One live particle (world space).</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public float z;
}
