namespace com.norvane.lumaris;

/// <summary>A named object by which a script watches for the collection of whatever holds it.</summary>
public sealed class LuaSentry(string name)
{
    public override string ToString() => "[LuaSentry]: " + name;
}
