namespace MimoAnimal.Game;

public enum AttrEnum
{
    None = 0,
    AttrObject = 0,
    AttrItem = 1,
    AttrArray = 2,
}

/// <summary>Marks a field for <see cref="JSONSerialize"/>: its JSON key (also the field's name) and declared type.</summary>
[AttributeUsage(AttributeTargets.All, AllowMultiple = true)]
public abstract class JSONAttribute : Attribute
{
    protected JSONAttribute(string data, Type type, AttrEnum attrType)
    {
        this.data = data;
        this.type = type;
        this.attrType = attrType;
    }

    public string data;
    public Type type;
    public AttrEnum attrType;
}

/// <summary>A nested record, written as a JSON object.</summary>
public sealed class JSONObjectAttribute(string data, Type type) : JSONAttribute(data, type, AttrEnum.AttrObject);

/// <summary>A single value, written as a JSON string.</summary>
public sealed class JSONItemAttribute(string data, Type type) : JSONAttribute(data, type, AttrEnum.AttrItem);

/// <summary>An array of records, written as a JSON array of objects.</summary>
public sealed class JSONArrayAttribute(string data, Type type) : JSONAttribute(data, type, AttrEnum.AttrArray);
