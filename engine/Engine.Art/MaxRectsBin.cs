namespace MimoAnimal.Engine.Art;

/// <summary>
/// One page of the MaxRects packer: keeps the maximal free rectangles and places each new rectangle
/// by the bottom-left rule (lowest bottom edge, then leftmost), which keeps pages compact towards the
/// top-left so they can be cropped to what is used.
/// </summary>
internal sealed class MaxRectsBin
{
    private readonly List<Rect> _free = [];

    public MaxRectsBin(int width, int height)
    {
        _free.Add(new Rect(0, 0, width, height));
    }

    public int UsedWidth { get; private set; }
    public int UsedHeight { get; private set; }

    public bool TryInsert(int width, int height, out int x, out int y)
    {
        x = y = 0;
        int bestBottom = int.MaxValue, bestX = int.MaxValue, found = -1;
        for (int i = 0; i < _free.Count; i++)
        {
            var f = _free[i];
            if (f.W < width || f.H < height) continue;
            int bottom = f.Y + height;
            if (bottom < bestBottom || (bottom == bestBottom && f.X < bestX))
            {
                bestBottom = bottom;
                bestX = f.X;
                found = i;
            }
        }
        if (found < 0) return false;
        x = _free[found].X;
        y = _free[found].Y;
        Place(new Rect(x, y, width, height));
        UsedWidth = Math.Max(UsedWidth, x + width);
        UsedHeight = Math.Max(UsedHeight, y + height);
        return true;
    }

    private void Place(Rect used)
    {
        var split = new List<Rect>();
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            var f = _free[i];
            if (!f.Intersects(used)) continue;
            _free.RemoveAt(i);
            if (used.X > f.X) split.Add(new Rect(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) split.Add(new Rect(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) split.Add(new Rect(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) split.Add(new Rect(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        _free.AddRange(split);
        Prune();
    }

    // Drop free rectangles wholly inside another; order is kept so placement stays deterministic.
    private void Prune()
    {
        for (int i = 0; i < _free.Count; i++)
        {
            for (int j = i + 1; j < _free.Count; j++)
            {
                if (_free[j].Contains(_free[i]))
                {
                    _free.RemoveAt(i);
                    i--;
                    break;
                }
                if (_free[i].Contains(_free[j]))
                {
                    _free.RemoveAt(j);
                    j--;
                }
            }
        }
    }

    private readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;

        public bool Intersects(Rect o) => X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;

        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
    }
}
