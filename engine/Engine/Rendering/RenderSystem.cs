/*
 * Keeps the lists of live renderers, cameras and canvases and turns them into a draw list once per
 * render phase. Run asks the backend whether it draws, then Build resets the one shared frame,
 * adds a view per enabled camera, adds the overlay view and trims leftovers before the backend
 * gets the frame. Items reach the frame through a single builder, so Begin has to set the sorting
 * and stencil state before each Draw call. The sort and order arrays are scratch space shared by
 * all views: only the first n slots counted by the current pass mean anything.
 */
using System.Numerics;

namespace MimoAnimal.Engine.Rendering;

/// <summary>
/// Builds the frame's draw list in the render phase and hands it to the <see cref="Backend"/>.
/// For each enabled camera in depth order: the sprite masks it sees, then its visible renderers sorted
/// by layer value, order in layer, distance (far first) and enable order, then the canvases that
/// target it. Screen-space canvases follow in one last overlay view. Nothing is built while the
/// backend does not draw. The arrays are reused: a steady scene allocates nothing per frame.
/// </summary>
public sealed class RenderSystem : IEngineSystem
{
    readonly List<Renderer> _renderers = new();
    readonly List<Camera> _cameras = new();
    readonly List<ICanvasLayer> _canvases = new();
    SortEntry[] _sort = new SortEntry[256];
    Camera[] _cameraOrder = new Camera[4];
    ICanvasLayer[] _canvasOrder = new ICanvasLayer[4];
    /// <summary>
    /// One counter numbers both renderers and cameras. Only the relative order of the numbers
    /// matters, as the last tie-break when sorting.
    /// </summary>
    int _sequence;
    readonly DrawListBuilder _builder;

    public RenderSystem()
    {
        Frame = new RenderFrame();
        // The builder holds this same frame object for good, so the frame is refilled in place and
        // never replaced.
        _builder = new DrawListBuilder(Frame);
    }

    /// <summary>The render system of the current runtime (made on first use).</summary>
    public static RenderSystem Current => Runtime.Current.GetOrAddFeature(() => new RenderSystem());

    public FramePhase Phase => FramePhase.Render;
    public int Order => 0;

    public IRenderBackend Backend { get; set; } = new NullRenderBackend();

    /// <summary>The last frame built (kept until the next one).</summary>
    public RenderFrame Frame { get; }

    public IReadOnlyList<Renderer> Renderers => _renderers;
    public IReadOnlyList<Camera> Cameras => _cameras;
    public IReadOnlyList<ICanvasLayer> Canvases => _canvases;

    internal void Register(Renderer r)
    {
        // The slot gives a constant-time duplicate check, and comparing the reference rejects a
        // slot number that now belongs to another renderer. A repeated call keeps the old
        // sequence, while a renderer that was removed and returns gets a new one and moves behind
        // its ties.
        if (r.renderSlot >= 0 && r.renderSlot < _renderers.Count && ReferenceEquals(_renderers[r.renderSlot], r)) return;
        r.renderSlot = _renderers.Count;
        r.renderSequence = ++_sequence;
        _renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.renderSlot;
        if (i < 0 || i >= _renderers.Count || !ReferenceEquals(_renderers[i], r)) return;
        int last = _renderers.Count - 1;
        // Moves the last renderer into the gap instead of shifting the list: removing A from A, B,
        // C leaves C, B. List order is therefore not enable order, which is why sorting uses
        // renderSequence.
        _renderers[i] = _renderers[last];
        _renderers[i].renderSlot = i;
        _renderers.RemoveAt(last);
        // Has to come after the slot update above: when r is itself the last entry, that update
        // writes i back into r.
        r.renderSlot = -1;
    }

    internal void Register(Camera c)
    {
        if (_cameras.Contains(c)) return;
        c.renderSequence = ++_sequence;
        _cameras.Add(c);
    }

    internal void Unregister(Camera c) => _cameras.Remove(c);

    public void Register(ICanvasLayer c)
    {
        if (!_canvases.Contains(c)) _canvases.Add(c);
    }

    public void Unregister(ICanvasLayer c) => _canvases.Remove(c);

    internal Camera? MainCamera()
    {
        Camera? best = null;
        foreach (var c in _cameras)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled || !c.CompareTag(Camera.MainCameraTag)) continue;
            // With several tagged cameras the one registered earliest wins, whatever its depth.
            if (best is null || c.renderSequence < best.renderSequence) best = c;
        }
        return best;
    }

    /// <summary>
    /// Returns a new array in registration order, not sorted by depth.
    /// </summary>
    internal Camera[] EnabledCameras() => _cameras.Where(c => !c.IsDestroyed && c.isActiveAndEnabled).ToArray();

    public void Run(float deltaTime)
    {
        if (!Backend.Draws) return;
        Build();
        Backend.Render(Frame);
    }

    /// <summary>Builds <see cref="Frame"/> for the current state (tests call it directly).</summary>
    public RenderFrame Build()
    {
        var frame = Frame;
        frame.Reset(Screen.width, Screen.height);
        frame.FrameNumber = Time.frameCount;
        // Cleared once before all views, so a renderer seen by any one camera ends the build
        // visible.
        foreach (var r in _renderers) r.isVisible = false;

        int nc = SortedCameras();
        for (int k = 0; k < nc; k++) BuildCameraView(_cameraOrder[k]);
        BuildOverlayView();
        // Drops the references so the scratch array does not keep removed cameras alive.
        Array.Clear(_cameraOrder, 0, nc);
        frame.Finish();
        return frame;
    }

    int SortedCameras()
    {
        int n = 0;
        foreach (var c in _cameras)
        {
            if (c.IsDestroyed || !c.isActiveAndEnabled) continue;
            if (n == _cameraOrder.Length) Array.Resize(ref _cameraOrder, n * 2);
            _cameraOrder[n++] = c;
        }
        // Insertion sort: a handful of cameras, stable by enable order.
        for (int i = 1; i < n; i++)
        {
            var c = _cameraOrder[i];
            int j = i - 1;
            while (j >= 0 && (_cameraOrder[j].depth > c.depth ||
                              _cameraOrder[j].depth == c.depth && _cameraOrder[j].renderSequence > c.renderSequence))
            {
                _cameraOrder[j + 1] = _cameraOrder[j];
                j--;
            }
            _cameraOrder[j + 1] = c;
        }
        return n;
    }

    void BuildCameraView(Camera cam)
    {
        var frame = Frame;
        ref var view = ref frame.AddView();
        var pos = cam.transform.position;
        view.Camera = cam;
        view.Center = new Vector2(pos.X, pos.Y);
        view.OrthographicSize = cam.orthographicSize;
        view.Aspect = cam.aspect;
        view.Background = cam.backgroundColor;
        view.ClearColor = cam.clearFlags == CameraClearFlags.SolidColor;
        view.WorldToPixels = WorldToPixels(view.Center, view.OrthographicSize, view.Aspect, frame.ScreenWidth, frame.ScreenHeight);
        view.FirstItem = frame.ItemCount;
        int viewIndex = frame.ViewCount - 1;

        var rect = cam.WorldRect;
        int mask = cam.cullingMask;
        float camZ = pos.Z;
        int n = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r.IsDestroyed || !r.isActiveAndEnabled) continue;
            var go = r.gameObject;
            // The camera's mask has one bit per object layer: layer 5 needs bit 32 set.
            if ((mask & (1 << go.layer)) == 0) continue;
            var b = r.bounds;
            var bmin = b.min;
            var bmax = b.max;
            // Strict comparisons keep a renderer whose bounds only touch the edge of the view.
            if (bmax.X < rect.xMin || bmin.X > rect.xMax || bmax.Y < rect.yMin || bmin.Y > rect.yMax) continue;
            if (n == _sort.Length) Array.Resize(ref _sort, n * 2);
            _sort[n++] = new SortEntry
            {
                Mask = r.IsMask ? 0 : 1,
                Layer = SortingLayer.GetLayerValueFromID(r.sortingLayerID),
                Order = r.sortingOrder,
                Depth = r.transform.position.Z - camZ,
                Sequence = r.renderSequence,
                Index = i,
            };
        }
        // Array.Sort is not stable, so the unique Sequence in each entry is what keeps equal
        // renderers from swapping places between frames. Entries past n are left from earlier
        // views and must stay out of the range.
        Array.Sort(_sort, 0, n);
        _builder.camera = cam;
        for (int k = 0; k < n; k++)
        {
            ref var e = ref _sort[k];
            var r = _renderers[e.Index];
            r.isVisible = true;
            var mat = r.sharedMaterial;
            r.GetStencil(mat, out var op, out var cmp);
            // Sets the defaults for the items that follow; Draw may override them, as SpriteMask
            // does with its stencil.
            _builder.Begin(r, e.Layer, e.Order, r.transform.position.Z, op, cmp);
            r.Draw(_builder);
        }

        int nCanvas = SortedCanvases(cam);
        for (int k = 0; k < nCanvas; k++)
        {
            var c = _canvasOrder[k];
            _builder.Begin(c, int.MaxValue, c.LayerOrder, 0f, StencilOp.None, StencilCompare.Always);
            c.Draw(_builder);
        }
        Array.Clear(_canvasOrder, 0, nCanvas);
        // Goes through the array by index because a ref taken before Views was resized would still
        // point into the old array.
        frame.Views[viewIndex].ItemCount = frame.ItemCount - frame.Views[viewIndex].FirstItem;
    }

    void BuildOverlayView()
    {
        // Null selects the canvases that have no camera or whose camera is not active.
        int n = SortedCanvases(null);
        if (n == 0) return;
        var frame = Frame;
        ref var view = ref frame.AddView();
        int w = frame.ScreenWidth, h = frame.ScreenHeight;
        // Makes one unit one pixel with the origin at the bottom-left. At 1920 x 1080 the centre
        // is (960, 540) and the size 540, so the scales are 1 and -1 and point (0, 0) lands on
        // pixel (0, 1080).
        view.Center = new Vector2(w * 0.5f, h * 0.5f);
        view.OrthographicSize = h * 0.5f;
        view.Aspect = (float)w / Math.Max(1, h);
        view.IsOverlay = true;
        view.WorldToPixels = WorldToPixels(view.Center, view.OrthographicSize, view.Aspect, w, h);
        view.FirstItem = frame.ItemCount;
        int viewIndex = frame.ViewCount - 1;
        _builder.camera = null;
        for (int k = 0; k < n; k++)
        {
            var c = _canvasOrder[k];
            _builder.Begin(c, int.MaxValue, c.LayerOrder, 0f, StencilOp.None, StencilCompare.Always);
            c.Draw(_builder);
        }
        Array.Clear(_canvasOrder, 0, n);
        frame.Views[viewIndex].ItemCount = frame.ItemCount - frame.Views[viewIndex].FirstItem;
    }

    int SortedCanvases(Camera? cam)
    {
        int n = 0;
        foreach (var c in _canvases)
        {
            if (!c.LayerVisible) continue;
            var lc = c.LayerCamera;
            // A canvas whose camera is switched off moves to the overlay instead of vanishing.
            bool match = cam is null ? lc is null || !lc.isActiveAndEnabled : ReferenceEquals(lc, cam) && cam.isActiveAndEnabled;
            if (!match) continue;
            c.UpdateLayout();
            if (n == _canvasOrder.Length) Array.Resize(ref _canvasOrder, n * 2);
            _canvasOrder[n++] = c;
        }
        for (int i = 1; i < n; i++)
        {
            var c = _canvasOrder[i];
            int j = i - 1;
            // The strict comparison leaves canvases of equal order in registration order.
            while (j >= 0 && _canvasOrder[j].LayerOrder > c.LayerOrder) { _canvasOrder[j + 1] = _canvasOrder[j]; j--; }
            _canvasOrder[j + 1] = c;
        }
        return n;
    }

    /// <summary>World (y up) to back-buffer pixels (y down) for a view.</summary>
    public static Matrix3x2 WorldToPixels(Vector2 center, float orthoSize, float aspect, int width, int height)
    {
        // The lower limit keeps a zero or negative size from dividing by zero or flipping the
        // picture. With size 5, aspect 2 and 800 x 400 pixels, both scales are 40 in magnitude, so
        // with the centre at (0, 0) point (1, 1) maps to pixel (440, 160).
        float halfH = Math.Max(1e-6f, orthoSize), halfW = halfH * aspect;
        float sx = width / (2f * halfW), sy = -height / (2f * halfH);
        return new Matrix3x2(sx, 0f, 0f, sy, width * 0.5f - center.X * sx, height * 0.5f - center.Y * sy);
    }

    struct SortEntry : IComparable<SortEntry>
    {
        public int Mask, Layer, Order, Sequence, Index;
        public float Depth;

        public readonly int CompareTo(SortEntry o)
        {
            if (Mask != o.Mask) return Mask.CompareTo(o.Mask);
            if (Layer != o.Layer) return Layer.CompareTo(o.Layer);
            if (Order != o.Order) return Order.CompareTo(o.Order);
            // Operands are swapped for descending order: depth 10 is drawn before depth 2, which
            // then covers it.
            if (Depth != o.Depth) return o.Depth.CompareTo(Depth); // far first
            return Sequence.CompareTo(o.Sequence);
        }
    }
}
