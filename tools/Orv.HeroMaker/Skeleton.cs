namespace Orv.HeroMaker;

/// <summary>The joints of a figure, parents before children, found by name.</summary>
internal sealed class Skeleton
{
    private readonly List<Joint> _joints = [];

    public IReadOnlyList<Joint> Joints => _joints;

    public Joint this[string name] => _joints.Find(joint => joint.Name == name) ?? throw new KeyNotFoundException(name);

    public int IndexOf(Joint joint) => _joints.IndexOf(joint);

    public Joint Add(string name, string? parent, Vector3 position, Vector3 tip, Quaternion? rest = null)
    {
        var joint = new Joint(name, parent is null ? null : this[parent], position, tip)
        {
            Rest = rest ?? Quaternion.Identity,
        };
        _joints.Add(joint);
        return joint;
    }

    /// <summary>The path from the first joint, as clips and templates name it.</summary>
    public string PathOf(Joint joint) => joint.Parent is null ? joint.Name : $"{PathOf(joint.Parent)}/{joint.Name}";
}
