namespace MimoAnimal.Tests.Rendering;

/// <summary>
/// Every test that draws on the GPU shares one device: MonoGame supports one game per process, and a
/// second one made after the first is disposed crashes the test host.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GpuCollection : ICollectionFixture<OffscreenDevice>
{
    public const string Name = "GPU device";
}
