/*
 * Names two ways to stop, the clearing one being the default value.
 */
namespace MimoAnimal.Engine.Rendering;

public enum ParticleSystemStopBehavior
{
    StopEmittingAndClear,
    StopEmitting,
}
