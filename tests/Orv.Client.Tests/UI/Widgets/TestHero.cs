/*
 * Generates, as text, the files from which the engine loads the test hero, so no binary asset is
 * needed. Figure writes a glTF document whose buffer is built from Block and Vertex, the template
 * adds a sword and a springy cape to it, and the clips move its head. Sources lists them all under
 * their paths, and Info describes how a showcase loads and views one of the copies. Node names,
 * paths, offsets and counts in these texts depend on each other and must be changed together.
 */
using System.Runtime.InteropServices;
using Numerics = System.Numerics;

namespace Orv.Client.Tests.UI.Widgets;

/// <summary>
/// The sources of a skinned figure, 2 units high, in two copies ("Test/A", "Test/B"): a blue body, a red face towards +z,
/// and a green shield on one side. Its show lasts half a second and lifts the head.
/// </summary>
internal static class TestHero
{
    /// <summary>
    /// Must match the node names in Figure; both the clips and the tests find the head by it.
    /// </summary>
    public const string HeadPath = "Spine1/Neck/Head";

    /// <summary>
    /// The Sword gives the hero a second renderer beside Body, and the Cape gives it the springs
    /// that turning swings.
    /// </summary>
    private const string Template = """
        include: Test/Figure
        children:
          Spine1:
            children:
              Sword: { MeshRenderer: { materials: Test/Skin } }
              Cape:
                SpringRoot: { springBones: [.], stiffnessCurve: [[0, 1]], dragCurve: [[0, 1]] }
                SpringNode: { child: ./Tip }
                children: { Tip: { position: [-0.3, 0, 0] } }
        """;

    /// <summary>
    /// Idle holds the head at 0.2, its resting height above the neck, so the figure looks the same
    /// as without animation. The show ends at 0.6 and does not loop.
    /// </summary>
    private const string Clips = $$"""
        type: AnimationWrap
        clips:
          - { name: idle, clip: { wrapMode: Loop, tracks: [{ path: {{HeadPath}}, property: Position, times: [0, 1], values: [[0, 0.2, 0], [0, 0.2, 0]] }] } }
          - { name: idle_show, clip: { tracks: [{ path: {{HeadPath}}, property: Position, times: [0, 0.5], values: [[0, 0.2, 0], [0, 0.6, 0]] }] } }
        """;

    public static (string, string)[] Sources =>
        [
            ("Assets/Test/Figure.gltf", Figure()),
            ("Assets/Test/Skin.material.yaml", "shader: Faelorn/Hero_Show3"),
            ("Assets/Test/A.template.yaml", Template),
            ("Assets/Test/B.template.yaml", Template),
            ("Assets/Test/Show.asset.yaml", Clips),
        ];

    public static HeroResInfo Info(string name) =>
        new()
        {
            PrefabPath = $"Test/{name}",
            Animations = ["Test/Show"],
            CameraPosFar = new Vector3(0f, 1f, 5f),
            CameraRotateFar = new Vector3(0f, 180f, 0f),
            ShadowCameraPos = new Vector3(2f, 4f, 4f),
            ShadowCameraRotate = new Vector3(34f, 207f, 0f),
        };

    private static string Figure()
    {
        Vertex[] vertices =
        [
            .. Block(new(0f, 0.7f, 0f), new(0.7f, 1.4f, 0.4f), new(0.1f, 0.2f, 1f), bone: 0),
            .. Block(new(0.5f, 0.9f, 0f), new(0.2f, 0.7f, 0.7f), new(0.1f, 1f, 0.1f), bone: 0),
            .. Block(new(0f, 1.75f, 0f), new(0.5f, 0.5f, 0.5f), new(0.1f, 0.2f, 1f), bone: 1),
            .. Block(new(0f, 1.75f, 0.27f), new(0.35f, 0.35f, 0.05f), new(1f, 0.1f, 0.1f), bone: 1),
        ];
        // These undo the resting positions of the joints: Spine1 stands at 1 and Head at 1 + 0.3 +
        // 0.2 = 1.5. Matrix4x4 keeps its translation in the last four numbers, just where glTF's
        // column order expects it, so the bytes can be copied as they are.
        Numerics.Matrix4x4[] bindPoses =
        [
            Numerics.Matrix4x4.CreateTranslation(0f, -1f, 0f),
            Numerics.Matrix4x4.CreateTranslation(0f, -1.5f, 0f),
        ];
        // Two matrices of 64 bytes come first, hence the 128 at which the second buffer view
        // starts.
        byte[] bytes = [.. MemoryMarshal.AsBytes(bindPoses.AsSpan()), .. MemoryMarshal.AsBytes(vertices.AsSpan())];

        // Describes one field of Vertex within the interleaved buffer. The default component type
        // is float; the joints use 5121, unsigned byte, instead.
        string Channel(int offset, string type, int component = 5126) =>
            $"\"bufferView\": 1, \"byteOffset\": {offset}, \"type\": \"{type}\", \"componentType\": {component}, \"count\": {vertices.Length}";
        // Joints [1, 3] are positions in the node list, so bone 0 is Spine1 and bone 1 is Head.
        // The min and max must enclose all blocks: the shield reaches x = 0.6 and the head y = 2.
        return $$"""
            {
              "asset": { "version": "2.0" },
              "scenes": [{ "nodes": [0, 1] }],
              "nodes": [
                { "name": "Body", "mesh": 0, "skin": 0 },
                { "name": "Spine1", "translation": [0, 1, 0], "children": [2] },
                { "name": "Neck", "translation": [0, 0.3, 0], "children": [3] },
                { "name": "Head", "translation": [0, 0.2, 0] }
              ],
              "skins": [{ "joints": [1, 3], "inverseBindMatrices": 0 }],
              "materials": [{ "name": "Skin" }],
              "meshes": [{ "primitives": [{ "material": 0, "attributes": { "POSITION": 1, "NORMAL": 2, "COLOR_0": 3, "WEIGHTS_0": 4, "JOINTS_0": 5 } }] }],
              "accessors": [
                { "bufferView": 0, "type": "MAT4", "componentType": 5126, "count": 2 },
                { {{Channel(0, "VEC3")}}, "min": [-0.35, 0, -0.35], "max": [0.6, 2, 0.35] },
                { {{Channel(12, "VEC3")}} }, { {{Channel(24, "VEC3")}} }, { {{Channel(36, "VEC4")}} }, { {{Channel(
                52,
                "VEC4",
                5121
            )}} }
              ],
              "bufferViews": [{ "buffer": 0, "byteLength": 128 }, { "buffer": 0, "byteOffset": 128, "byteLength": {{bytes.Length
                - 128}}, "byteStride": 56 }],
              "buffers": [{ "byteLength": {{bytes.Length}}, "uri": "data:application/octet-stream;base64,{{Convert.ToBase64String(
                bytes
            )}}" }]
            }
            """;
    }

    /// <summary>
    /// Makes a box of 36 vertices, two triangles for each of six sides. Normal plus corner is a
    /// corner of a cube from -1 to 1, which half the size scales. Since up follows the sign of the
    /// normal, the triangles run counter-clockwise seen from outside on opposite sides too.
    /// </summary>
    private static IEnumerable<Vertex> Block(
        Numerics.Vector3 center,
        Numerics.Vector3 size,
        Numerics.Vector3 color,
        int bone
    ) =>
        from axis in new[] { Numerics.Vector3.UnitX, Numerics.Vector3.UnitY, Numerics.Vector3.UnitZ }
        from normal in new[] { axis, -axis }
        let across = new Numerics.Vector3(axis.Z, axis.X, axis.Y)
        let up = Numerics.Vector3.Cross(normal, across)
        from corner in new[] { -across - up, across - up, across + up, -across - up, across + up, up - across }
        select new Vertex(center + (normal + corner) * size / 2f, normal, color, Numerics.Vector4.UnitX, bone);

    /// <summary>
    /// The order and size of the fields are the buffer layout: offsets 0, 12, 24, 36 and 52, 56
    /// bytes in all. Bone is read as four bytes, of which the first holds the index and the rest
    /// are zero; its whole weight is on that first joint.
    /// </summary>
    private readonly record struct Vertex(
        Numerics.Vector3 Position,
        Numerics.Vector3 Normal,
        Numerics.Vector3 Color,
        Numerics.Vector4 Weights,
        int Bone
    );
}
