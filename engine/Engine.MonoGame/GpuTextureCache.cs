using Microsoft.Xna.Framework.Graphics;
using EngineTexture = MimoAnimal.Engine.Rendering.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace MimoAnimal.Engine.MonoGame;

/// <summary>
/// GPU copies of the engine's textures. A texture is uploaded the first time it is drawn and again only
/// when its version changes; the GPU copy is released once the engine texture is destroyed. The entry
/// rides on <see cref="EngineTexture.BackendHandle"/>, so a lookup costs no dictionary.
/// </summary>
public sealed class GpuTextureCache : IDisposable
{
    sealed class Entry(EngineTexture owner)
    {
        public readonly EngineTexture Owner = owner;
        public XnaTexture? Gpu;
        public int Version;
    }

    readonly GraphicsDevice _device;
    readonly List<Entry> _entries = new();
    XnaTexture? _white;
    int _sweepCountdown;

    public GpuTextureCache(GraphicsDevice device) => _device = device;

    /// <summary>Textures currently held on the GPU.</summary>
    public int Count => _entries.Count;

    /// <summary>The engine textures that have a GPU copy now.</summary>
    public IEnumerable<EngineTexture> Held => _entries.Select(e => e.Owner);

    /// <summary>Uploads so far (first uploads and re-uploads).</summary>
    public int Uploads { get; private set; }

    public XnaTexture White
    {
        get
        {
            if (_white is null)
            {
                _white = new XnaTexture(_device, 1, 1, false, SurfaceFormat.Color);
                _white.SetData(new byte[] { 255, 255, 255, 255 });
            }
            return _white;
        }
    }

    /// <summary>The GPU texture for an engine texture (plain white when it is null or has no pixels).</summary>
    public XnaTexture Get(EngineTexture? texture)
    {
        if (texture is null) return White;
        if (texture.BackendHandle is not Entry e || !ReferenceEquals(e.Owner, texture))
        {
            e = new Entry(texture);
            texture.BackendHandle = e;
            _entries.Add(e);
        }
        if (e.Gpu is null || e.Version != texture.Version)
        {
            var pixels = texture.Pixels;
            if (pixels is null) return e.Gpu ?? White;
            if (e.Gpu is null || e.Gpu.Width != texture.width || e.Gpu.Height != texture.height)
            {
                e.Gpu?.Dispose();
                e.Gpu = new XnaTexture(_device, texture.width, texture.height, false, SurfaceFormat.Color);
            }
            e.Gpu.SetData(pixels, 0, texture.width * texture.height * 4);
            e.Version = texture.Version;
            Uploads++;
            if (texture.ReleaseAfterUpload) texture.ReleasePixels();
        }
        return e.Gpu;
    }

    /// <summary>Frees the GPU copies of destroyed textures; cheap enough to call every frame, works every 30th.</summary>
    public void Sweep(bool now = false)
    {
        if (!now && --_sweepCountdown > 0) return;
        _sweepCountdown = 30;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            var e = _entries[i];
            if (!e.Owner.IsDestroyed) continue;
            e.Gpu?.Dispose();
            e.Gpu = null;
            if (ReferenceEquals(e.Owner.BackendHandle, e)) e.Owner.BackendHandle = null;
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries)
        {
            e.Gpu?.Dispose();
            if (ReferenceEquals(e.Owner.BackendHandle, e)) e.Owner.BackendHandle = null;
        }
        _entries.Clear();
        _white?.Dispose();
        _white = null;
    }
}
