using MimoAnimal.Engine.Skeleton;

namespace MimoAnimal.Game;

/// <summary>
/// What a runtime skeleton is made of: the skeleton text, a scale and the atlas assets. The data is read
/// once, on first request.
/// </summary>
public sealed class SkeletonDataAsset
{
    SkeletonData? m_Data;

    public string name = "";
    public TextAsset? skeletonJSON;
    public float scale = 1f;
    public SkeletonAtlasAsset[] atlasAssets = [];

    /// <summary>The skeleton data, or null (and one log line) without text.</summary>
    public SkeletonData? GetSkeletonData()
    {
        if (m_Data is not null) return m_Data;
        if (skeletonJSON is null)
        {
            Log.Error($"skeleton data asset \"{name}\" has no skeleton text");
            return null;
        }
        m_Data = SkeletonJson.Read(skeletonJSON.text, name.Length > 0 ? name : skeletonJSON.name);
        return m_Data;
    }
}
