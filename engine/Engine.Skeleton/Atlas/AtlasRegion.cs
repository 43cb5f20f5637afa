using System.Numerics;
using MimoAnimal.Engine.Rendering;

namespace MimoAnimal.Engine.Skeleton;

/// <summary>Where a region attachment's picture sits: its page (texture and index) and UVs, top-left to bottom-right, v down.</summary>
public sealed record AtlasRegion(int Page, Texture2D Texture, Vector2 Uv0, Vector2 Uv1);
