// Record names follow the keys of the skeleton data format, which are lower case.
#pragma warning disable CS8981
namespace MimoAnimal.Game.JsonFormatSkeleton;

/// <summary>The header, bones and slots of a skeleton, as the skeleton JSON format writes them.</summary>
public sealed class JsonSkeleton
{
    [JSONObject("skeleton", typeof(skeleton))] public skeleton skeleton = new();
    [JSONArray("bones", typeof(bones))] public bones[] bones = Array.Empty<bones>();
    [JSONArray("slots", typeof(slots))] public slots[] slots = Array.Empty<slots>();
    [JSONObject("skins", typeof(skins))] public skins skins = new();
    [JSONObject("animations", typeof(animations))] public animations animations = new();
}

public sealed class skeleton
{
    [JSONItem("hash", typeof(string))] public string hash = "";
    [JSONItem("version", typeof(string))] public string version = "";
    [JSONItem("width", typeof(float))] public float width;
    [JSONItem("height", typeof(float))] public float height;
    [JSONItem("image", typeof(string))] public string image = "";
}

public sealed class bones
{
    [JSONItem("name", typeof(string))] public string name = "";
    [JSONItem("parent", typeof(string))] public string parent = "";
    [JSONItem("length", typeof(float))] public float length;
    [JSONItem("rotation", typeof(float))] public float rotation;
    [JSONItem("x", typeof(float))] public float x;
    [JSONItem("y", typeof(float))] public float y;
}

public sealed class slots
{
    [JSONItem("name", typeof(string))] public string name = "";
    [JSONItem("bone", typeof(string))] public string bone = "";
    [JSONItem("attachment", typeof(string))] public string attachment = "";
}

public sealed class skins
{
    // The key "default" names no field, so this member never takes part: "skins" is always {}.
    [JSONObject("default", typeof(DefaultSkins))] public DefaultSkins _default = new();
}

public sealed class animations { }

public sealed class DefaultSkins { }
