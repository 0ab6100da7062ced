using Keystride.Platform;

namespace Qelt.Keystride;

// Small data types of the game's data model that no screen or service makes or reads at present; they hold
// data only.

/// <summary>Marks a number field with the lowest and highest value it may take.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class RangeValueAttribute : Attribute
{
    public RangeValueAttribute(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public readonly float min;
    public readonly float max;
}

/// <summary>Gives a field a name of its own, and a flag.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NamedFieldAttribute : Attribute
{
    public NamedFieldAttribute(string name, bool flag = false)
    {
        this.name = name;
        this.flag = flag;
    }

    public readonly string name;
    public readonly bool flag;
}

/// <summary>A mark with nothing in it.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class MarkerAttribute : Attribute
{
}

/// <summary>A character and how many times it counts.</summary>
public sealed class CharCountRecord
{
    public char character;
    public int count;
}

public sealed class IntPairRecord
{
    public int first;
    public int second;
}

public sealed class StringPairRecord
{
    public string first = "";
    public string second = "";
}

/// <summary>One entry of an information list: two texts, two numbers and a third text.</summary>
public sealed class InfoEntryRecord
{
    public string text1 = "";
    public string text2 = "";
    public int number1;
    public int number2;
    public string text3 = "";
}

public sealed class InfoEntryList
{
    public List<InfoEntryRecord> entries = new();
    public int number;
}

/// <summary>An information entry with a picture.</summary>
public sealed class IconEntryRecord
{
    public string text1 = "";
    public string text2 = "";
    public int number1;
    public int number2;
    public string text3 = "";
    public ITexture? icon;
}

public sealed class SongListRecord
{
    public List<SongDataModel> songs = new();
}

public sealed class EmptyPlaceholderA
{
}

public sealed class EmptyPlaceholderB
{
}

public sealed class EmptyPlaceholderC
{
}

public sealed class EmptyPlaceholderD
{
}
