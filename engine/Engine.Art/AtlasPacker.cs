namespace MimoAnimal.Engine.Art;

/// <summary>
/// Packs many images into as few pages as it can (MaxRects, bottom-left rule), each image surrounded
/// by <see cref="Padding"/> pixels copied from its own edges so filtering at the border never samples
/// a neighbour. Deterministic: the same images give the same layout.
/// </summary>
public sealed class AtlasPacker
{
    public AtlasPacker(int maxPageSize = 2048, int padding = 2, bool powerOfTwo = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxPageSize, 1);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        MaxPageSize = maxPageSize;
        Padding = padding;
        PowerOfTwo = powerOfTwo;
    }

    /// <summary>Largest page side in pixels.</summary>
    public int MaxPageSize { get; }

    /// <summary>Extruded border around each image, in pixels per side.</summary>
    public int Padding { get; }

    /// <summary>Round each page's width and height up to a power of two.</summary>
    public bool PowerOfTwo { get; }

    /// <param name="names">Optional names for log lines, in the same order as the images.</param>
    public AtlasResult Pack(IReadOnlyList<RgbaImage> images, IReadOnlyList<string>? names = null)
    {
        ArgumentNullException.ThrowIfNull(images);
        var entries = new AtlasEntry[images.Count];
        var places = new (int Bin, int X, int Y)[images.Count];
        var bins = new List<MaxRectsBin>();

        // Tall and wide first: big pieces placed early leave the small ones to fill the gaps.
        var order = Enumerable.Range(0, images.Count)
            .OrderByDescending(i => images[i].Height)
            .ThenByDescending(i => images[i].Width)
            .ThenBy(i => i)
            .ToArray();

        var fitting = new List<int>();
        foreach (int i in order)
        {
            var image = images[i];
            places[i] = (-1, 0, 0);
            int cellW = image.Width + 2 * Padding, cellH = image.Height + 2 * Padding;
            if (image.Width == 0 || image.Height == 0 || cellW > MaxPageSize || cellH > MaxPageSize)
            {
                ArtDiagnostics.Log($"art: atlas cannot take '{NameOf(names, i)}' ({image.Width}x{image.Height} px, page limit {MaxPageSize} px with {Padding} px padding)");
                continue;
            }
            fitting.Add(i);
        }

        if (!TryPackOnePage(images, fitting, places, bins))
        {
            foreach (int i in fitting)
            {
                int cellW = images[i].Width + 2 * Padding, cellH = images[i].Height + 2 * Padding;
                int bin = 0, x = 0, y = 0;
                for (; bin < bins.Count; bin++)
                    if (bins[bin].TryInsert(cellW, cellH, out x, out y)) break;
                if (bin == bins.Count)
                {
                    bins.Add(new MaxRectsBin(MaxPageSize, MaxPageSize));
                    bins[bin].TryInsert(cellW, cellH, out x, out y);
                }
                places[i] = (bin, x, y);
            }
        }

        var pages = new RgbaImage[bins.Count];
        for (int b = 0; b < bins.Count; b++)
            pages[b] = new RgbaImage(PageSide(bins[b].UsedWidth), PageSide(bins[b].UsedHeight));

        for (int i = 0; i < images.Count; i++)
        {
            var (bin, cx, cy) = places[i];
            if (bin < 0)
            {
                entries[i] = AtlasEntry.NotPacked;
                continue;
            }
            var page = pages[bin];
            var image = images[i];
            int x = cx + Padding, y = cy + Padding;
            Blit(image, page, x, y);
            entries[i] = new AtlasEntry(bin, x, y, image.Width, image.Height,
                (float)x / page.Width, (float)y / page.Height,
                (float)(x + image.Width) / page.Width, (float)(y + image.Height) / page.Height);
        }
        return new AtlasResult(pages, entries);
    }

    // A set that fits one page is packed into the smallest near-square page that takes it, so a
    // scene's atlas is compact instead of a long strip along the top of a full-size page.
    private bool TryPackOnePage(IReadOnlyList<RgbaImage> images, List<int> order, (int Bin, int X, int Y)[] places, List<MaxRectsBin> bins)
    {
        if (order.Count == 0) return true;
        long area = 0;
        int widest = 0, tallest = 0;
        foreach (int i in order)
        {
            int cw = images[i].Width + 2 * Padding, ch = images[i].Height + 2 * Padding;
            area += (long)cw * ch;
            widest = Math.Max(widest, cw);
            tallest = Math.Max(tallest, ch);
        }
        if (area > (long)MaxPageSize * MaxPageSize) return false;
        int side = (int)Math.Ceiling(Math.Sqrt(area));
        int w = Math.Min(MaxPageSize, Math.Max(side, widest));
        int h = Math.Min(MaxPageSize, Math.Max(side, tallest));
        var spots = new (int X, int Y)[order.Count];
        while (true)
        {
            var bin = new MaxRectsBin(w, h);
            int k = 0;
            for (; k < order.Count; k++)
            {
                int i = order[k];
                if (!bin.TryInsert(images[i].Width + 2 * Padding, images[i].Height + 2 * Padding, out int x, out int y)) break;
                spots[k] = (x, y);
            }
            if (k == order.Count)
            {
                bins.Add(bin);
                for (k = 0; k < order.Count; k++) places[order[k]] = (0, spots[k].X, spots[k].Y);
                return true;
            }
            if (w == MaxPageSize && h == MaxPageSize) return false;
            // Grow the shorter side by an eighth and try again.
            if (w <= h && w < MaxPageSize) w = Math.Min(MaxPageSize, w + Math.Max(1, w / 8));
            else h = Math.Min(MaxPageSize, h + Math.Max(1, h / 8));
        }
    }

    private int PageSide(int used)
    {
        if (!PowerOfTwo) return Math.Max(1, used);
        int side = 1;
        while (side < used) side <<= 1;
        return side;
    }

    // Copies the image and repeats its outermost rows and columns into the padding around it.
    private void Blit(RgbaImage image, RgbaImage page, int x, int y)
    {
        int w = image.Width, h = image.Height, p = Padding;
        var src = image.Pixels;
        var dst = page.Pixels;
        int pageStride = page.Width * 4;
        for (int row = -p; row < h + p; row++)
        {
            int srcRow = Math.Clamp(row, 0, h - 1) * w * 4;
            int dstRow = (y + row) * pageStride + x * 4;
            Array.Copy(src, srcRow, dst, dstRow, w * 4);
            for (int k = 1; k <= p; k++)
            {
                Array.Copy(src, srcRow, dst, dstRow - k * 4, 4);
                Array.Copy(src, srcRow + (w - 1) * 4, dst, dstRow + (w - 1 + k) * 4, 4);
            }
        }
    }

    private static string NameOf(IReadOnlyList<string>? names, int i) =>
        names is not null && i < names.Count ? names[i] : $"image {i}";
}
