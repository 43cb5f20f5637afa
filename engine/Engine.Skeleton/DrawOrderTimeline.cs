namespace MimoAnimal.Engine.Skeleton;

/// <summary>The order slots are drawn in; a key holds a full order of slot indices, null for the setup order.</summary>
public sealed class DrawOrderTimeline : Timeline
{
    private readonly int[]?[] _orders;

    internal DrawOrderTimeline(float[] times) : base(times) => _orders = new int[]?[times.Length];

    internal void SetKey(int key, int[]? order) => _orders[key] = order;

    internal override void Apply(Skeleton skeleton, float time, float alpha)
    {
        if (alpha < 0.5f) return;
        int key = Search(time);
        int[]? order = key < 0 ? null : _orders[key];
        if (order is null) skeleton.ResetDrawOrder();
        else skeleton.SetDrawOrder(order);
    }

    internal override void ResetToSetup(Skeleton skeleton) => skeleton.ResetDrawOrder();
}
